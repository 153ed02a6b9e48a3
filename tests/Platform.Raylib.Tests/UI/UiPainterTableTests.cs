/*
 * Checks how UiPainterTable picks a painter for a graphic's type. Recorder painters write to a
 * shared list in place of drawing, which shows the pairing without a window. The last test takes
 * the graphic types from the loaded assemblies and asks the real UiPass table for each, so a new
 * graphic without a painter fails here by name.
 */
using System.Reflection;
using Platform.Raylib.Drawing;
using Platform.Raylib.Text;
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
    /// Badge has no painter of its own but a base that can have one; Unpainted derives straight
    /// from Graphic, so the lookup finds nothing for it.
    /// </summary>
    private sealed class Badge : Image;
    private sealed class Unpainted : Graphic;

    [Fact]
    public void Each_graphic_goes_to_the_painter_of_its_own_type_or_of_its_nearest_painted_base()
    {
        var log = new List<string>();
        var table = new UiPainterTable(new Recorder<Image>(log), new Recorder<RawImage>(log), new Recorder<Platform.UI.Text>(log));

        foreach (Graphic g in new Graphic[] { new Image(), new RawImage(), new Platform.UI.Text(), new Badge() })
            table.For(g.GetType(), Log.Silent)!.Paint(new UiDrawItem(g, Matrix3x2.Identity, default, Vector4.One), 960);

        Assert.Equal(["Image paints Image", "RawImage paints RawImage", "Text paints Text", "Image paints Badge"], log);
    }

    [Fact]
    public void A_graphic_type_with_no_painter_is_reported_once_by_name()
    {
        var table = new UiPainterTable(new Recorder<Image>([]));
        var log = Log.Silent;

        for (int frame = 0; frame < 3; frame++) Assert.Null(table.For(typeof(Unpainted), log));
        // Badge resolves to the Image painter, so it must add no second warning to the log.
        table.For(typeof(Badge), log);

        Assert.Equal([$"warning: UI graphic {typeof(Unpainted).FullName} has no painter: it is not drawn"], log.Recent);
    }

    [Fact]
    public void Every_graphic_type_of_the_engine_the_kit_and_the_game_has_a_painter()
    {
        string[] assemblies = ["Platform", "Kit.Core", "Kit.Runner", "Kit.UI", "Kit.Dialogue", "Kit.World", "Game"];
        var graphics = assemblies.SelectMany(a => Assembly.Load(a).GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Graphic)) && !t.IsAbstract).ToList();
        // Guards against an empty list, with which the final check would pass unseen.
        Assert.Contains(typeof(Image), graphics);

        using var fonts = new FontLibrary();
        using var gpu = new GpuResources(fonts);
        using var pass = new UiPass(fonts, gpu);
        var log = Log.Silent;
        var unpainted = graphics.Where(t => pass.Painters.For(t, log) == null).Select(t => t.FullName);
        // The query is lazy and runs here, while the pass and its fonts are still undisposed.
        Assert.Empty(unpainted);
    }
}
