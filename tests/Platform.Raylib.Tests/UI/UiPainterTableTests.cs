/*
 * Checks how UiPainterTable picks a painter for a graphic's type. The recording painters draw
 * nothing: they log their own type beside the graphic's, so a wrong choice shows in the text.
 */
using Platform.Raylib.UI;
using Platform.UI;

namespace Platform.Raylib.Tests.UI;

public class UiPainterTableTests
{
    private sealed class Recorder<T>(List<string> log) : UiPainter<T> where T : Graphic
    {
        protected override void Paint(T graphic, in UiDrawItem item, int screenHeight) => log.Add($"{typeof(T).Name} paints {graphic.GetType().Name}");
    }

    /// <summary>
    /// Has no painter of its own, so the lookup must climb to Image.
    /// </summary>
    private sealed class Badge : Image;
    /// <summary>
    /// Derives straight from Graphic, which has no painter either, so the lookup must end in null.
    /// </summary>
    private sealed class Unpainted : Graphic;

    [Fact]
    public void Each_graphic_goes_to_the_painter_of_its_own_type_or_of_its_nearest_painted_base()
    {
        var log = new List<string>();
        var table = new UiPainterTable(new Recorder<Image>(log), new Recorder<RawImage>(log), new Recorder<Platform.UI.Text>(log));

        foreach (Graphic g in new Graphic[] { new Image(), new RawImage(), new Platform.UI.Text(), new Badge() })
            table.For(g.GetType())!.Paint(new UiDrawItem(g, Matrix3x2.Identity, default, Vector4.One), 960);

        Assert.Equal(["Image paints Image", "RawImage paints RawImage", "Text paints Text", "Image paints Badge"], log);
        Assert.Null(table.For(typeof(Unpainted)));
    }
}
