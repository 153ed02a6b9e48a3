using Platform.Raylib.Text;
using Platform.Raylib.UI;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Draws an engine's frame into the window: cameras with a render target first (read back into the
/// target's pixels), then the main camera's world, the UI, the immediate-mode labels and the pause
/// overlay; saves a screenshot when one is asked for.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly GpuResources _gpu;
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private readonly ImmediateGui _gui = new();
    private readonly ScreenText _text = new();
    private readonly List<Camera> _cameras = new();

    public RaylibRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _gpu = new GpuResources(fonts);
        _world = new WorldPass(_gpu, fonts);
        _ui = new UiPass(fonts, _gpu);
    }

    /// <summary>Whether a paused frame with no pause menu of the game up gets the host's veil.</summary>
    public bool PauseOverlay { get; init; } = true;

    /// <summary>The veil's second line, which says how to resume.</summary>
    public string ResumeHint { get; init; } = "Press Esc to resume";

    /// <summary>Where the next rendered frame is saved as a PNG; cleared once it is.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>Why the last screenshot was not written; null when it was, or none was asked for.</summary>
    public string? ScreenshotProblem { get; private set; }

    public void Render(Engine engine)
    {
        _gpu.BeginFrame();
        _world.Collect(engine);
        RenderTargets(engine);

        RL.BeginDrawing();
        var main = Camera.Main(engine) ?? FirstScreenCamera();
        RL.ClearBackground(main != null ? ColorConvert.ToColor(main.BackgroundColor) : Color.Black);
        if (main != null) _world.Draw(engine, main, RL.GetScreenWidth(), RL.GetScreenHeight());

        _ui.Draw(engine);
        DrawGuiLabels(engine);
        if (PauseOverlay && engine.Paused && !engine.PauseMenuShown) DrawPauseOverlay();
        if (ScreenshotPath != null) SaveScreenshot(engine, ScreenshotPath);
        RL.EndDrawing();
    }

    public void Prepare(SceneObject root)
    {
        // UI text at its size in this window: a label scaled by its rectangles loads its own size when drawn.
        float canvasScale = Canvas.ScaleFor(RL.GetScreenWidth(), RL.GetScreenHeight());
        PrepareTree(root, canvasScale);
    }

    private void PrepareTree(SceneObject o, float canvasScale)
    {
        var components = o.Components;
        for (int c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case MeshRenderer { Mesh: { VertexCount: > 0 } mesh } meshRenderer:
                    _gpu.Mesh(mesh);
                    if (mesh.FarMesh is { VertexCount: > 0 } far) _gpu.Mesh(far);
                    if (meshRenderer.SharedMaterial?.MainTexture is { } texture) _gpu.Texture(texture);
                    break;
                case SpriteRenderer { Sprite: { } sprite }:
                    _gpu.Texture(sprite);
                    break;
                case Platform.UI.Image { Sprite: { } picture }:
                    _gpu.Texture(picture.Texture);
                    break;
                case Platform.UI.Text text:
                    _fonts.Get(Math.Max(1, (int)MathF.Round(text.FontSize * canvasScale)), text.Bold);
                    break;
            }
        }
        var children = o.Node.Children;
        for (int i = 0; i < children.Count; i++) PrepareTree(children[i].Object, canvasScale);
    }

    private Camera? FirstScreenCamera()
    {
        foreach (var c in _cameras)
            if (c.TargetTexture == null) return c;
        return null;
    }

    private void RenderTargets(Engine engine)
    {
        _cameras.Clear();
        engine.FindAllActive(_cameras);
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is not { IsReleased: false } target) continue;
            var rt = _gpu.Target(target);
            RL.BeginTextureMode(rt);
            RL.ClearBackground(ColorConvert.ToColor(camera.BackgroundColor));
            _world.Draw(engine, camera, target.Width, target.Height);
            RL.EndTextureMode();
            ReadBack(rt, target);
        }
    }

    private static unsafe void ReadBack(RenderTexture2D rt, RenderTarget target)
    {
        var image = RL.LoadImageFromTexture(rt.Texture);
        int row = target.Width * 4;
        if (target.Pixels == null || target.Pixels.Length != row * target.Height) target.Pixels = new byte[row * target.Height];
        var source = new ReadOnlySpan<byte>(image.Data, row * target.Height);
        // GPU rows run bottom to top; the target's pixels run top to bottom.
        for (int y = 0; y < target.Height; y++)
            source.Slice((target.Height - 1 - y) * row, row).CopyTo(target.Pixels.AsSpan(y * row, row));
        RL.UnloadImage(image);
        target.Version++;
    }

    private void DrawGuiLabels(Engine engine)
    {
        _gui.Clear();
        engine.RunGuiHooks(_gui);
        _ui.DrawGui(_gui);
    }

    private void DrawPauseOverlay()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        RL.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 150));
        float big = MathF.Max(32f, h / 12f), small = MathF.Max(16f, h / 36f);
        var center = new Vec2(w * 0.5f, h * 0.5f);
        _text.DrawCentered(_fonts.Get((int)big), "Paused", center - new Vec2(0, big * 0.6f), big, Color.White);
        _text.DrawCentered(_fonts.Get((int)small), ResumeHint, center + new Vec2(0, small * 1.2f), small, Color.White);
    }

    private void SaveScreenshot(Engine engine, string path)
    {
        ScreenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        ScreenshotProblem = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            ScreenshotSaved = RL.ExportImage(image, path);
            // The exporter says only yes or no; it chooses the format by the extension.
            if (ScreenshotSaved != true) ScreenshotProblem = "the image exporter could not write a PNG there";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ScreenshotSaved = false;
            ScreenshotProblem = OneLine.Of(e.Message, 300);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        if (ScreenshotSaved == true) engine.Log.Info($"screenshot saved to {path}");
        else engine.Log.Error($"--screenshot: could not write {OneLine.Of(path)}: {ScreenshotProblem}");
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _gpu.Dispose();
    }
}
