using Platform.UI;
using Raylib_cs;

namespace Platform.Raylib.UI;

/// <summary>Draws raw images: the render target's latest pixels stretched over the rectangle, tinted by the colour.</summary>
internal sealed class RawImagePainter(RenderTargetTextures targets) : UiPainter<RawImage>
{
    protected override void Paint(RawImage raw, in UiDrawItem item, int screenHeight)
    {
        if (item.Color.W <= 0f || raw.Texture == null || !targets.TryGet(raw.Texture, out var texture)) return;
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
