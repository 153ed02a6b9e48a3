using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// The anchored rectangle of a UI element in canvas units (reference 1080 × 1920, x right, y up), laid out
/// inside the rectangle of the nearest parent with a RectTransform, or the canvas. The element's node
/// carries its scale (x, y) and z rotation, about the pivot; a positive z turns it counter-clockwise on screen.
/// </summary>
public sealed class RectTransform : Component, ITweenAlias
{
    /// <summary>The lower-left anchor, as a fraction of the parent rectangle (0,0 bottom left; 1,1 top right).</summary>
    public Vec2 AnchorMin = new(0.5f, 0.5f);
    /// <summary>The upper-right anchor, as a fraction of the parent rectangle; equal to
    /// <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vec2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that its position, scale and rotation refer to,
    /// as a fraction of its size (0.5, 0.5 the centre).</summary>
    public Vec2 Pivot = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vec2 AnchoredPosition;

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vec2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle in its own space, in canvas units, with the pivot at the origin.</summary>
    public UiRect Rect
    {
        get
        {
            ComputeToScreen(out _, out var rect);
            return rect;
        }
    }

    /// <summary>Width and height in canvas units (before the node's scale).</summary>
    public Vec2 Size => Rect.Size;

    /// <summary>
    /// The four corners in screen pixels (origin bottom left, y up), in the order bottom-left, top-left,
    /// top-right, bottom-right of the unrotated rectangle. <paramref name="corners"/> needs room for four.
    /// </summary>
    public void GetScreenCorners(Span<Vec2> corners)
    {
        ComputeToScreen(out var toScreen, out var r);
        corners[0] = Vec2.Transform(new Vec2(r.X, r.Y), toScreen);
        corners[1] = Vec2.Transform(new Vec2(r.X, r.Y + r.Height), toScreen);
        corners[2] = Vec2.Transform(new Vec2(r.X + r.Width, r.Y + r.Height), toScreen);
        corners[3] = Vec2.Transform(new Vec2(r.X + r.Width, r.Y), toScreen);
    }

    /// <summary>As <see cref="GetScreenCorners(Span{Vec2})"/>, into a new array.</summary>
    public Vec2[] GetScreenCorners()
    {
        var corners = new Vec2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>The pivot in screen pixels; setting it moves <see cref="AnchoredPosition"/> so the pivot lands there.</summary>
    public Vec2 ScreenPosition
    {
        get
        {
            ComputeToScreen(out var toScreen, out _);
            return toScreen.Translation;
        }
        set
        {
            ParentToScreen(out var parentToScreen, out _);
            if (!Matrix3x2.Invert(parentToScreen, out var toParent)) return;
            AnchoredPosition += Vec2.Transform(value, toParent) - Vec2.Transform(ScreenPosition, toParent);
        }
    }

    /// <summary>True when the screen point falls inside the rectangle as drawn (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vec2 screenPoint)
    {
        ComputeToScreen(out var toScreen, out var rect);
        return Matrix3x2.Invert(toScreen, out var inverse) && rect.Contains(Vec2.Transform(screenPoint, inverse));
    }

    /// <summary>The nearest canvas at or above this element, or null when it is on none.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>
    /// Lays this rectangle out inside <paramref name="parentRect"/> (in the parent's space): the transform
    /// from its own space to the parent's and its own rectangle.
    /// </summary>
    internal void Layout(in UiRect parentRect, out Matrix3x2 toParent, out UiRect rect)
    {
        var anchorLow = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + AnchorMax * parentRect.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = Vec2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        toParent = Matrix3x2.CreateTranslation(pivotAt);
        // Most elements are neither turned nor scaled: skip the trigonometry for them.
        var rotation = Node.LocalRotation;
        if (rotation != Quat.Identity)
        {
            // Only the turn about z shows in the screen plane: read it off the rotated x axis.
            var x = Vec3.Transform(Vec3.UnitX, rotation);
            toParent = Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X)) * toParent;
        }
        var scale = Node.LocalScale;
        if (scale.X != 1f || scale.Y != 1f) toParent = Matrix3x2.CreateScale(scale.X, scale.Y) * toParent;
    }

    /// <summary>From this element's own space to screen pixels, walking up to the canvas.</summary>
    internal void ComputeToScreen(out Matrix3x2 toScreen, out UiRect rect)
    {
        if (Object.GetComponent<Canvas>() != null)
        {
            CanvasRoot(Engine.Screen, out toScreen, out rect);
            return;
        }
        ParentToScreen(out var parentToScreen, out var parentRect);
        Layout(parentRect, out var toParent, out rect);
        toScreen = toParent * parentToScreen;
    }

    private void ParentToScreen(out Matrix3x2 toScreen, out UiRect rect)
    {
        for (var n = Node.Parent; n != null; n = n.Parent)
        {
            if (n.Object.GetComponent<Canvas>() != null) break;
            var parent = n.Object.GetComponent<RectTransform>();
            if (parent != null)
            {
                parent.ComputeToScreen(out toScreen, out rect);
                return;
            }
        }
        CanvasRoot(Engine.Screen, out toScreen, out rect);
    }

    /// <summary>The canvas area: origin at the screen's bottom-left corner, one unit = the canvas scale in pixels.</summary>
    internal static void CanvasRoot(Screen screen, out Matrix3x2 toScreen, out UiRect rect)
    {
        var size = Canvas.SizeFor(screen.Width, screen.Height);
        toScreen = Matrix3x2.CreateScale(Canvas.ScaleFor(screen.Width, screen.Height));
        rect = new UiRect(0f, 0f, size.X, size.Y);
    }

    // Tweens of the rectangle file under its node, with those of its scale and rotation.
    object ITweenAlias.TweenKey => Node;
}
