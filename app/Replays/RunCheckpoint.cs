using FortuneLane.Scenes;
using Ornavel.Runner;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;

namespace FortuneLane.Replays;

/// <summary>
/// The state of a run at a moment, as one short line a replay compares with the recording's. In the game scene
/// it is the determinism test's trace: the screen, the level, the money of the level, the bank, the standing,
/// the progress in it, the distance run and the runner's sideways place. In any other scene it is a digest of
/// what is shown (every label's text, every UI rectangle's place and scale, every mesh's place) and how many
/// tweens and sequences run.
/// </summary>
internal sealed class RunCheckpoint
{
    private readonly List<Text> _texts = new();
    private readonly List<RectTransform> _rects = new();
    private readonly List<MeshRenderer> _meshes = new();
    private UIManager? _ui;
    private PlayerManagement? _player;
    private OrnavelRunnerCharacter? _runner;
    private HCLevelManager? _levels;

    /// <summary>Appends the state of <paramref name="engine"/> to <paramref name="line"/>.</summary>
    public void Write(Engine engine, LineBuffer line)
    {
        if (engine.Scenes.ActiveScene.Name == GameScene.Name && GameTrace(engine, line)) return;
        line.Append(engine.Scenes.ActiveScene.Name).Append(' ');
        Span<char> hex = stackalloc char[16];
        Digest(engine).TryFormat(hex, out int written, "x16", System.Globalization.CultureInfo.InvariantCulture);
        line.Append(hex[..written]);
    }

    private bool GameTrace(Engine engine, LineBuffer line)
    {
        var ui = Current(engine, ref _ui);
        var player = Current(engine, ref _player);
        var runner = Current(engine, ref _runner);
        var levels = Current(engine, ref _levels);
        if (ui == null || player == null || runner == null || levels == null) return false;
        line.Append(RunObserver.ScreenName(ui))
            .Word(levels.GetGlobalLevelIndex())
            .Word(player.currentLvMoneyAmount)
            .Word(engine.Store.GetInt(UIManager.TotalMoneyKey))
            .Word(player.status)
            .Word(PlayerManagement.characterProgress)
            .Word(runner._distance)
            .Word(runner.GetLocalMoverTarget()?.LocalPosition.X ?? 0f);
        return true;
    }

    // Looked up again only once the one found last is gone (a reload), so a checkpoint costs the frames around it nothing.
    private static T? Current<T>(Engine engine, ref T? found) where T : Component =>
        found is { IsActiveAndEnabled: true } ? found : found = engine.FindFirstActive<T>();

    private ulong Digest(Engine engine)
    {
        ulong hash = FnvStart;
        engine.FindAllActive(_texts);
        foreach (var text in _texts)
            foreach (char c in text.VisibleText) hash = Mix(hash, c);
        engine.FindAllActive(_rects);
        foreach (var rect in _rects)
        {
            var scale = rect.Node.LocalScale;
            hash = Mix(Mix(Mix(Mix(hash, rect.AnchoredPosition.X), rect.AnchoredPosition.Y), scale.X), scale.Y);
        }
        engine.FindAllActive(_meshes);
        foreach (var mesh in _meshes)
        {
            var at = mesh.Node.Position;
            hash = Mix(Mix(Mix(hash, at.X), at.Y), at.Z);
        }
        hash = Mix(Mix(hash, engine.Tweens.ActiveCount), engine.Sequences.RunningCount);
        _texts.Clear();
        _rects.Clear();
        _meshes.Clear();
        return hash;
    }

    // 64-bit FNV-1a: quick, and the same on every machine and run, unlike string hash codes.
    private const ulong FnvStart = 14695981039346656037UL;

    private static ulong Mix(ulong hash, int value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) hash = (hash ^ (byte)value) * 1099511628211UL;
        return hash;
    }

    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToInt32Bits(value));
}
