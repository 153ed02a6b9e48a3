using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>Helpers that lay out UI elements in canvas units (reference 1080 × 1920, y up).</summary>
public static class UiParts
{
    /// <summary>The anchor (and pivot) of the parent's centre.</summary>
    public static readonly Vec2 Center = new(0.5f, 0.5f);
    /// <summary>The anchor of the middle of the parent's top edge.</summary>
    public static readonly Vec2 Top = new(0.5f, 1f);
    /// <summary>The anchor of the middle of the parent's bottom edge.</summary>
    public static readonly Vec2 Bottom = new(0.5f, 0f);
    /// <summary>The anchor of the parent's top-left corner.</summary>
    public static readonly Vec2 TopLeft = new(0f, 1f);
    /// <summary>The anchor of the parent's top-right corner.</summary>
    public static readonly Vec2 TopRight = new(1f, 1f);

    /// <summary>The face colour of <see cref="Card"/>: white.</summary>
    public static readonly Vector4 CardColor = new(1f, 1f, 1f, 1f);
    /// <summary>The colour of <see cref="Card"/>'s shadow: a see-through dark blue.</summary>
    public static readonly Vector4 CardShadowColor = new(20f / 255f, 30f / 255f, 60f / 255f, 70f / 255f);
    // Dark and see-through, so it suits whatever colour the face takes later.
    private static readonly Vector4 LipColor = new(0f, 0f, 0f, 80f / 255f);
    private static readonly Vector4 LabelColor = new(250f / 255f, 250f / 255f, 250f / 255f, 1f);

    /// <summary>An element anchored at one point of its parent, with its pivot at the same point.</summary>
    public static SceneObject Rect(SceneNode parent, string name, Vec2 anchor, Vec2 position, Vec2 size) =>
        Rect(parent, name, anchor, anchor, anchor, position, size);

    /// <summary>A new element under <paramref name="parent"/> with the given anchors and pivot,
    /// its pivot <paramref name="position"/> from the anchor point and <paramref name="size"/>
    /// beyond the anchors' span (canvas units).</summary>
    public static SceneObject Rect(SceneNode parent, string name, Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot, Vec2 position, Vec2 size)
    {
        var o = parent.Object.Engine.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return o;
    }

    /// <summary>An element that covers its parent.</summary>
    public static SceneObject Stretch(SceneNode parent, string name) => Rect(parent, name, Vec2.Zero, Vec2.One, Center, Vec2.Zero, Vec2.Zero);

    /// <summary>Adds an image of <paramref name="color"/> to <paramref name="o"/>'s rectangle,
    /// with rounded corners of <paramref name="cornerRadius"/> canvas units; it takes pointer
    /// hits only when <paramref name="hits"/>.</summary>
    public static Image Paint(SceneObject o, Vector4 color, float cornerRadius = 0f, bool hits = false) =>
        o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = hits;
        });

    /// <summary>A new element painted <paramref name="color"/> that takes no pointer hits (see
    /// <see cref="Rect(SceneNode, string, Vec2, Vec2, Vec2)"/> and <see cref="Paint"/>).</summary>
    public static Image Panel(SceneNode parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Vector4 color, float cornerRadius = 0f) =>
        Paint(Rect(parent, name, anchor, position, size), color, cornerRadius);

    /// <summary>A text label filling <paramref name="parent"/>'s rectangle (or its own, when a size is given).</summary>
    public static Text Label(SceneNode parent, string name, string text, float fontSize, Vector4 color, bool bold = false,
        Vec2? position = null, Vec2? size = null, TextAlignment alignment = TextAlignment.Center)
    {
        var o = size is { } s ? Rect(parent, name, Center, position ?? Vec2.Zero, s) : Stretch(parent, name);
        return o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
            t.Wrap = false;
        });
    }

    /// <summary>A large rounded button with a bold white label over a darker lip, so it reads as a raised key.</summary>
    public static BigButton Button(SceneNode parent, string name, string text, Vec2 position, Vec2 size, Vector4 color)
    {
        var root = Rect(parent, name, Center, position, size);
        float radius = size.Y * 0.3f;
        Panel(root.Node, "Lip", Center, new Vec2(0f, -12f), size, LipColor, radius);
        var face = Stretch(root.Node, "Face");
        var image = Paint(face, color, radius, hits: true);
        var button = face.AddComponent<Button>();
        var label = Label(face.Node, "Label", text, size.Y * 0.46f, LabelColor, bold: true);
        return new BigButton(root, button, label, image);
    }

    /// <summary>A white card with a soft shadow, centred at <paramref name="position"/>.</summary>
    public static SceneObject Card(SceneNode parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        Panel(parent, name + "Shadow", anchor, position + new Vec2(0f, -18f), size + new Vec2(16f, 16f), CardShadowColor, 64f);
        var card = Rect(parent, name, anchor, position, size);
        Paint(card, CardColor, 56f, hits: true);
        return card;
    }
}
