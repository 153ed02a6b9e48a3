using Platform.Raylib.Drawing;
using Platform.Raylib.Text;
using Platform.UI;
using Raylib_cs;

namespace Platform.Raylib.UI;

/// <summary>
/// Draws an engine's UI over the 3D scene: the draw list in order, each item by the painter of its
/// graphic's type, then the immediate-mode labels. One per renderer; it owns the textures it uploads.
/// </summary>
internal sealed class UiPass : IDisposable
{
    private readonly RenderTargetTextures _targets = new();
    private readonly TextPainter _text;

    public UiPass(FontLibrary fonts, GpuResources gpu)
    {
        _text = new TextPainter(fonts);
        // A new kind of graphic is one model type plus one painter in this list.
        Painters = new UiPainterTable(
            new ImagePainter(gpu),
            new RawImagePainter(_targets),
            _text);
    }

    /// <summary>The painter of each graphic type this pass draws.</summary>
    public UiPainterTable Painters { get; }

    /// <summary>Call after the world pass, inside the frame's drawing.</summary>
    public void Draw(Engine engine)
    {
        var items = engine.Ui.BuildDrawList();
        int screenHeight = engine.Screen.Height;
        // Mirrored or turned elements flip the winding; the UI is flat, so culling has nothing to save.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Type? lastType = null;
        IUiPainter? painter = null;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var type = item.Graphic.GetType();
            if (type != lastType)
            {
                painter = Painters.For(type, engine.Log);
                lastType = type;
            }
            painter?.Paint(item, screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _targets.EndFrame();
    }

    /// <summary>Draws the labels that GUI hooks asked for this frame (pixels from the top left); call after <see cref="Draw"/>.</summary>
    public void DrawGui(ImmediateGui gui)
    {
        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++) _text.DrawLabel(labels[i]);
    }

    public void Dispose() => _targets.Dispose();
}
