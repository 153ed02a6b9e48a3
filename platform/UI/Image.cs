namespace Platform.UI;

/// <summary>A UI rectangle, flat-coloured or showing a sprite tinted by its colour, with a fill amount and optional rounded corners.</summary>
public class Image : Graphic
{
    /// <summary>The picture stretched over the rectangle; null draws the colour alone.</summary>
    public Sprite? Sprite;

    private float _fillAmount = 1f;

    /// <summary>0 to 1: how much of the image is drawn, along its fill method. Values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How a <see cref="FillAmount"/> below 1 cuts the image.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise = true;

    /// <summary>Radius of rounded corners in canvas units; 0 for sharp corners.</summary>
    public float CornerRadius;

    /// <summary>Sizes the rectangle to the sprite's native size, whatever its anchors; does nothing without a sprite or a rectangle.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || GetComponent<RectTransform>() is not { } rect) return;
        rect.SizeDelta += Sprite.NativeSize - rect.Size;
    }
}
