using Platform.Raylib.Drawing;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Platform.Raylib.UI;

/// <summary>
/// Draws images as triangles: the rectangle, its rounded corners and its fill, flat-coloured or with the
/// sprite stretched over the whole rectangle (so a partial fill uncovers the picture instead of squeezing it).
/// </summary>
internal sealed class ImagePainter(GpuResources gpu) : UiPainter<Image>
{
    private readonly ImageShape _shape = new();

    protected override void Paint(Image image, in UiDrawItem item, int screenHeight)
    {
        if (item.Color.W <= 0f) return;
        _shape.Build(image, item.Rect);
        var triangles = _shape.Triangles;
        if (triangles.Count == 0) return;
        var color = ScreenSpace.ToColor(item.Color);
        var rect = item.Rect;
        bool textured = image.Sprite != null;
        uint texture = textured ? gpu.Texture(image.Sprite!.Texture).Id : Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        // The batch's Begin resets the texture of an entry whose mode changes, and a texture set inside Begin
        // splits the entry when it already holds vertices: set it before, and again after for an entry Begin reset.
        // Flat images name the default texture too, so they never draw with the last sprite.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < triangles.Count; i++)
        {
            var local = triangles[i];
            // Pixels are stored top row first: v = 0 is the rectangle's top edge.
            if (textured) Rlgl.TexCoord2f((local.X - rect.X) / rect.Width, 1f - (local.Y - rect.Y) / rect.Height);
            var p = ScreenSpace.ToRaylib(Vec2.Transform(local, item.ToScreen), screenHeight);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
