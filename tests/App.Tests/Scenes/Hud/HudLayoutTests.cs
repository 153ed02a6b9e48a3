using Platform.Rendering;
using Platform.UI;

namespace App.Tests.Scenes.Hud;

/// <summary>The HUD's parts never touch one another or leave the window, at the window sizes the game is played in.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-layout-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static readonly string[] Parts = ["LevelPill", "LevelMoneyPill", "BankPill", "SoundToggle", "VibrationToggle", "ProgressionBar", "FinishBar"];

    /// <summary>Widths in ems of the widest glyphs the read-outs use, in the bold sans face the game draws them in.</summary>
    private static float BoldEms(string text) => text.Sum(c => c switch
    {
        >= '0' and <= '9' => 0.696f,
        '.' => 0.381f,
        ' ' => 0.348f,
        'K' => 0.776f,
        'M' => 0.995f,
        'B' => 0.763f,
        'L' => 0.637f,
        'e' => 0.678f,
        'v' => 0.652f,
        'l' => 0.343f,
        _ => 1f,
    });

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void Nothing_of_the_hud_overlaps_or_leaves_the_window(int width, int height)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        // At the top standing, where the bar used to leave a hole.
        game.Player.AddMoney(101);
        game.Player.AddMoney(101);
        game.Player.AddMoney(101);
        game.Player.AddMoney(101);
        game.Host.Step();
        Assert.Equal(4, game.Player.status);
        Assert.True(game.Ui.progressionBar!.ActiveInHierarchy);
        Assert.True(game.Ui.Node.Find("ProgressionBar/Max")!.Object.ActiveInHierarchy);
        Assert.Equal(1f, game.Ui.progressBarImage!.FillAmount);

        var rects = Parts.Select(name => (name, ScreenRect(game.Ui.Node.Find(name)!.Object.GetComponent<RectTransform>()!))).ToList();
        // The frame-rate label (F3): 4 % of the height tall from the top left, about a third of the height wide.
        float f3 = height * 4 / 100 * 1.15f;
        rects.Add(("frame-rate label", (0f, height - f3, height * 0.4f, height)));
        foreach (var (name, r) in rects)
            Assert.True(r.Left >= 0f && r.Bottom >= 0f && r.Right <= width && r.Top <= height, $"{name} at {r} leaves the {width} × {height} window");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Item2, rects[j].Item2), $"{rects[i].name} {rects[i].Item2} and {rects[j].name} {rects[j].Item2} overlap at {width} × {height}");
    }

    [Theory]
    [InlineData("LevelMoneyPill/LevelMoneyText", "LevelMoneyPill/Cash", "999.99M")]
    [InlineData("BankPill/BankText", "BankPill/Coin", "999.99M")]
    [InlineData("LevelPill/LevelText", null, "Level 100")]
    public void The_widest_read_out_fits_beside_its_icon(string labelPath, string? iconPath, string widest)
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var label = game.Ui.Node.Find(labelPath)!.Object;
        var text = label.GetComponent<Text>()!;
        var rect = label.GetComponent<RectTransform>()!;
        float textWidth = BoldEms(widest) * text.FontSize;
        Assert.True(textWidth <= rect.Size.X, $"\"{widest}\" is {textWidth:0} units wide in a {rect.Size.X:0}-unit label");
        if (iconPath == null) return;
        var icon = game.Ui.Node.Find(iconPath)!.Object.GetComponent<RectTransform>()!;
        float iconRight = icon.AnchoredPosition.X + icon.Size.X;
        float labelLeft = rect.AnchoredPosition.X + label.Node.Parent!.Object.GetComponent<RectTransform>()!.Size.X * 0.5f - rect.Size.X * 0.5f;
        Assert.True(labelLeft - iconRight >= 10f, $"{labelPath} starts {labelLeft - iconRight:0} units from its icon");
    }

    [Fact]
    public void Money_pop_ups_stay_inside_the_window_at_the_road_s_edge()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        game.Press(game.Ui.tapToPlayUI!);
        foreach (float edge in (float[])[2f, -2f])
        {
            game.Runner.GetLocalMoverTarget()!.LocalPosition = new Vec3(edge, 0f, 0.9f);
            game.Host.Run(60);
            for (int i = 0; i < 3; i++) game.Player.AddMoney(-20 + 40 * (i % 2));
            game.Host.Run(3);
            var camera = Camera.Main(game.Engine)!;
            foreach (var popup in game.Engine.FindAllActive<WorldText>().Where(t => t.Object.Name.StartsWith("Popup")))
            {
                float half = popup.GetComponent<SpriteRenderer>()!.Size.X * 0.5f;
                float left = camera.WorldToScreenPoint(popup.Node.Position - camera.Node.Right * half).X;
                float right = camera.WorldToScreenPoint(popup.Node.Position + camera.Node.Right * half).X;
                Assert.True(left >= 0f && right <= camera.PixelWidth, $"\"{popup.Text}\" spans {left:0}..{right:0} of {camera.PixelWidth} pixels at the {edge} edge");
            }
            game.Host.RunSeconds(1f);
        }
    }

    private static (float Left, float Bottom, float Right, float Top) ScreenRect(RectTransform rect)
    {
        Span<Vec2> corners = stackalloc Vec2[4];
        rect.GetScreenCorners(corners);
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
