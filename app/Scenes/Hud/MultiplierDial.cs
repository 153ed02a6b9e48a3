using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The half-ring of four coloured bands under the sweeping arrow. The arrow points up at 0° and turns
/// counter-clockwise with its z angle, so its bands (1X for 45°–90°, 2X for 0°–45°, 3X for 315°–360°,
/// 4X for 270°–315°) run from red on the left over the top to green on the right.
/// </summary>
public static class MultiplierDial
{
    public const float Radius = 290f;
    private const float RingWidth = 110f;

    /// <summary>Band colours and labels, and the screen angle (from the right, counter-clockwise) where each band starts.</summary>
    private static readonly (string Label, Vector4 Color, float From)[] Bands =
    [
        ("4X", Palette.Rgb(105, 179, 76), 0f),
        ("3X", Palette.Rgb(250, 205, 51), 45f),
        ("2X", Palette.Rgb(255, 153, 21), 90f),
        ("1X", Palette.Rgb(231, 12, 12), 135f),
    ];

    /// <summary>Builds the dial with its centre at <paramref name="center"/> and returns the arrow.</summary>
    public static RectTransform Build(SceneNode parent, Vec2 center)
    {
        var dial = UiParts.Rect(parent, "Dial", UiParts.Center, center, new Vec2(Radius * 2f, Radius * 2f));
        foreach (var (label, color, from) in Bands)
        {
            var band = UiParts.Panel(dial.Node, "Band" + label, UiParts.Center, Vec2.Zero, new Vec2(Radius * 2f, Radius * 2f), color, Radius);
            // A counter-clockwise sweep from the right-hand edge, turned to start at the band's first angle.
            band.FillMethod = FillMethod.Radial360;
            band.FillOrigin = 1;
            band.FillClockwise = false;
            band.FillAmount = 45f / 360f;
            band.Object.Node.LocalEulerAngles = new Vec3(0f, 0f, from);
        }
        // The hole that makes the bands a ring.
        float inner = Radius - RingWidth;
        UiParts.Panel(dial.Node, "Hole", UiParts.Center, Vec2.Zero, new Vec2(inner * 2f, inner * 2f), Palette.Card, inner);
        foreach (var (label, _, from) in Bands)
        {
            float mid = (from + 22.5f) * Platform.Rotation.Deg2Rad;
            float r = Radius - RingWidth * 0.5f;
            UiParts.Label(dial.Node, "Label" + label, label, 52f, Palette.White, bold: true,
                new Vec2(MathF.Cos(mid) * r, MathF.Sin(mid) * r), new Vec2(110f, 70f));
        }

        // The needle stops short of the ring, so its head never hides the label of the band it points at.
        var arrow = UiParts.Rect(dial.Node, "Arrow", UiParts.Center, UiParts.Center, new Vec2(0.5f, 0f), Vec2.Zero, new Vec2(28f, inner - 14f));
        UiParts.Paint(arrow, Palette.Ink, 14f);
        UiParts.Panel(arrow.Node, "Tip", UiParts.Top, new Vec2(0f, -6f), new Vec2(56f, 56f), Palette.Ink, 14f).Object.Node.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        UiParts.Panel(dial.Node, "Hub", UiParts.Center, Vec2.Zero, new Vec2(80f, 80f), Palette.Ink, 40f);
        return arrow.GetComponent<RectTransform>()!;
    }
}
