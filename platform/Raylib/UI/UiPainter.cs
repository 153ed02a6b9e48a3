using Platform.Raylib.Text;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Platform.Raylib.UI;

/// <summary>Draws every canvas of an engine over the 3D scene, in the UI's draw order.</summary>
internal static class UiPainter
{
    private static readonly ImageShape Shape = new();
    private static readonly TextPainter TextPainter = new();
    private static readonly RenderTargetTextures Targets = new();

    /// <summary>Call after the world pass, inside the frame's drawing.</summary>
    public static void Draw(Engine engine, FontLibrary fonts)
    {
        var items = engine.Ui.BuildDrawList();
        int screenHeight = engine.Screen.Height;
        // Mirrored or turned elements flip the winding; the UI is flat, so culling has nothing to save.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case Image image:
                    if (item.Color.W > 0f) DrawImage(image, item, screenHeight);
                    break;
                case RawImage raw:
                    if (item.Color.W > 0f) DrawRawImage(raw, item, screenHeight);
                    break;
                case Platform.UI.Text text:
                    TextPainter.Draw(text, item.ToScreen, item.Rect, item.Color, fonts, screenHeight);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Targets.EndFrame();
    }

    /// <summary>Draws the labels that GUI hooks asked for this frame (pixels from the top left); call after <see cref="Draw"/>.</summary>
    public static void DrawGui(ImmediateGui gui, FontLibrary fonts)
    {
        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++) TextPainter.DrawLabel(labels[i], fonts);
    }

    private static void DrawImage(Image image, in UiDrawItem item, int screenHeight)
    {
        Shape.Build(image, item.Rect);
        var triangles = Shape.Triangles;
        if (triangles.Count == 0) return;
        var color = ScreenSpace.ToColor(item.Color);
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < triangles.Count; i++)
        {
            var p = ScreenSpace.ToRaylib(Vec2.Transform(triangles[i], item.ToScreen), screenHeight);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
    }

    private static void DrawRawImage(RawImage raw, in UiDrawItem item, int screenHeight)
    {
        if (raw.Texture == null || !Targets.TryGet(raw.Texture, out var texture)) return;
        var r = item.Rect;
        var color = ScreenSpace.ToColor(item.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Pixels arrive top row first, so v = 0 is the top edge.
        var toScreen = item.ToScreen;
        Corner(new Vec2(r.X, r.Y + r.Height), 0f, 0f, toScreen, screenHeight);
        Corner(new Vec2(r.X, r.Y), 0f, 1f, toScreen, screenHeight);
        Corner(new Vec2(r.X + r.Width, r.Y), 1f, 1f, toScreen, screenHeight);
        Corner(new Vec2(r.X + r.Width, r.Y + r.Height), 1f, 0f, toScreen, screenHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vec2 local, float u, float v, Matrix3x2 toScreen, int screenHeight)
    {
        var p = ScreenSpace.ToRaylib(Vec2.Transform(local, toScreen), screenHeight);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
