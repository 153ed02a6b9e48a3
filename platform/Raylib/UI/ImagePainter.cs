using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Platform.Raylib.UI;

/// <summary>Draws images as flat-coloured triangles: the rectangle, its rounded corners and its fill.</summary>
internal sealed class ImagePainter : UiPainter<Image>
{
    private readonly ImageShape _shape = new();

    protected override void Paint(Image image, in UiDrawItem item, int screenHeight)
    {
        if (item.Color.W <= 0f) return;
        _shape.Build(image, item.Rect);
        var triangles = _shape.Triangles;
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
}
