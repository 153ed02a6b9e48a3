using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>Drives the effects page: new colours for the gradients, or flat ones (both ends one colour).</summary>
public sealed class GradientDriver : Component
{
    // None of them the sky behind the page, so a flat panel never vanishes into it.
    private static readonly Vector4[] Colours =
    [
        new(0.98f, 0.78f, 0.2f, 1f), new(0.91f, 0.05f, 0.05f, 1f), new(0.41f, 0.7f, 0.3f, 1f),
        new(0.2f, 0.47f, 0.9f, 1f), new(0.96f, 0.6f, 0.1f, 1f), new(0.16f, 0.12f, 0.3f, 1f), new(0.55f, 0.25f, 0.75f, 1f),
    ];

    public GradientRawImage[] Gradients = [];
    public GalleryEventLog? Events;
    private int _turn;

    public void NewColours()
    {
        _turn++;
        for (int i = 0; i < Gradients.Length; i++)
            Gradients[i].SetColors(Colours[(_turn + i * 2) % Colours.Length], Colours[(_turn + i * 2 + 3) % Colours.Length]);
        Events?.Add("GradientRawImage.SetColors(top, bottom) \u00d73");
    }

    public void Flat()
    {
        foreach (var gradient in Gradients) gradient.SetColors(gradient.GetTopColor(), gradient.GetTopColor());
        Events?.Add("GradientRawImage.SetColors(top, top) \u00d73");
    }

    protected override void OnFirstFrame() => NewColours();
}
