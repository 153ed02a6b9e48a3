namespace Platform.UI;

/// <summary>Where a text sits in its rectangle: the vertical place (top, middle, bottom)
/// and the horizontal one (left, centre, right).</summary>
public enum TextAlignment
{
    /// <summary>At the top, from the left edge.</summary>
    TopLeft,
    /// <summary>At the top, centred.</summary>
    Top,
    /// <summary>At the top, against the right edge.</summary>
    TopRight,
    /// <summary>Centred vertically, from the left edge.</summary>
    Left,
    /// <summary>Centred both ways.</summary>
    Center,
    /// <summary>Centred vertically, against the right edge.</summary>
    Right,
    /// <summary>At the bottom, from the left edge.</summary>
    BottomLeft,
    /// <summary>At the bottom, centred.</summary>
    Bottom,
    /// <summary>At the bottom, against the right edge.</summary>
    BottomRight,
}
