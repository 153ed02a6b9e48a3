using FortuneLane.Scenes;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Autoplay;

/// <summary>
/// A built-in player that plays through the same input a person gives: it taps the screens' controls,
/// starts the run with a press, steers by holding the Left and Right keys toward the lane the
/// <see cref="LaneChooser"/> picks, presses the multiplier while the arrow is over the best band, and
/// continues. It reads the game's state but never writes it. Input from <c>inner</c> still comes through.
/// Its <see cref="AutoplaySkill"/> makes it act late and stray off its lane, from its own random stream, so
/// the game's stream is the same whatever the skill.
/// </summary>
public sealed class AutoplayPlayer : IInputSource
{
    /// <summary>Frames it waits after a screen comes up before it presses, as a person would.</summary>
    public const int ReactionFrames = 30;

    /// <summary>Gives up waiting for the best band after this many frames on the card and presses anyway.</summary>
    public const int PatienceFrames = 300;

    /// <summary>How close to the chosen lane is close enough.</summary>
    public const float SteerDeadZone = 0.06f;

    private readonly Engine _engine;
    private readonly IInputSource? _inner;
    private readonly AutoplaySkill _skill;
    private readonly GameRandom _noise;
    private readonly float[] _lanesSeen;
    private int _steerFrames;
    private float _stray;
    private int _pressAt = -1;
    private readonly LaneChooser _lanes = new() { GunOffset = PlayerRig.RackPosition.X };
    // More than the largest shipped level holds, so that looking ahead in a new level allocates nothing.
    private const int MarkerRoom = 2048;
    private readonly List<TrackMarker> _markers = new(MarkerRoom);
    private AheadThing[] _ahead = new AheadThing[MarkerRoom];
    private string _screen = "";
    private int _screenFrames;
    private SceneObject? _tryAgain;

    public AutoplayPlayer(Engine engine, IInputSource? inner, AutoplaySkill? skill = null, int seed = 1)
    {
        _engine = engine;
        _inner = inner;
        _skill = skill ?? AutoplaySkill.Perfect;
        _noise = new GameRandom(seed);
        _lanesSeen = new float[_skill.ReactionFrames + 1];
    }

    public AutoplaySkill Skill => _skill;

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (_engine.Scenes.ActiveScene.Name != GameScene.Name) return;
        var ui = _engine.FindFirstActive<UIManager>();
        if (ui == null) return;
        var screen = RunObserver.ScreenName(ui);
        if (screen != _screen)
        {
            _screen = screen;
            _screenFrames = 0;
            _steerFrames = 0;
            _pressAt = -1;
        }
        _screenFrames++;
        switch (screen)
        {
            case "running": Run(frame); break;
            case "tap-to-play": if (_screenFrames > ReactionFrames) Tap(frame, ui.tapToPlayUI); break;
            case "next-level": NextLevel(frame, ui); break;
            case "restart": if (_screenFrames > ReactionFrames) Tap(frame, TryAgain(ui)); break;
        }
    }

    private void NextLevel(InputFrame frame, UIManager ui)
    {
        if (_screenFrames <= ReactionFrames) return;
        if (ui.nextLevelButton is { ActiveSelf: true } next)
        {
            if (_screenFrames > ReactionFrames * 2) Tap(frame, next);
            return;
        }
        if (ui.clickBonusCheck || ui.multiplierButton is not { Interactable: true } button) return;
        float z = ui.arrowImage?.Node.EulerAngles.Z ?? 0f;
        // The 4X band is 270°–315°; the press freezes the arrow where it was drawn last.
        bool best = z > 275f && z < 310f;
        if (best && _pressAt < 0) _pressAt = _screenFrames + _skill.ReactionFrames;
        if ((_pressAt >= 0 && _screenFrames >= _pressAt) || _screenFrames > PatienceFrames) Tap(frame, button.Object);
    }

    private void Run(InputFrame frame)
    {
        var player = _engine.FindFirstActive<PlayerManagement>();
        var runner = _engine.FindFirstActive<OrnavelRunnerCharacter>();
        if (player == null || runner == null) return;
        if (player.canRun)
        {
            if (_screenFrames > ReactionFrames / 2) TapAt(frame, new Vec2(_engine.Screen.Width * 0.5f, _engine.Screen.Height * 0.4f));
            return;
        }
        if (!runner._running || runner.GetLocalMoverTarget() is not { } target) return;
        float current = target.LocalPosition.X;
        _steerFrames++;
        if (_engine.FindFirstActive<LookHitbox>() is { box: { } body } hitbox)
        {
            _lanes.BodyHalf = body.Size.X * 0.5f;
            _lanes.BodyFront = body.Center.Z + body.Size.Z * 0.5f;
            _lanes.BodyBack = body.Size.Z * 0.5f - body.Center.Z;
            // An upgrade car lifts the standing by one.
            _lanes.GrownHalf = hitbox.SizeAt(player.status + 1).X * 0.5f;
        }
        float lane = Late(_lanes.Choose(Ahead(runner._distance), current, runner.GetForwardSpeed(), Gun()), current) + Stray();
        if (lane > current + SteerDeadZone) frame.KeysHeld.Add(Key.Right);
        else if (lane < current - SteerDeadZone) frame.KeysHeld.Add(Key.Left);
    }

    /// <summary>The lane chosen <see cref="AutoplaySkill.ReactionFrames"/> frames ago; before the player has seen
    /// that far back, where the runner is (<paramref name="current"/>).</summary>
    private float Late(float lane, float current)
    {
        if (_skill.ReactionFrames == 0) return lane;
        int n = _lanesSeen.Length;
        _lanesSeen[(_steerFrames - 1) % n] = lane;
        return _steerFrames < n ? current : _lanesSeen[_steerFrames % n];
    }

    /// <summary>How far off its lane the player means to be: a new draw every <see cref="AutoplaySkill.NoiseFrames"/> steering frames.</summary>
    private float Stray()
    {
        if (_skill.SteerNoise == 0f) return 0f;
        if ((_steerFrames - 1) % AutoplaySkill.NoiseFrames == 0) _stray = (_noise.Value * 2f - 1f) * _skill.SteerNoise;
        return _stray;
    }

    private ReadOnlySpan<AheadThing> Ahead(float distance)
    {
        _markers.Clear();
        _engine.FindAllActive(_markers);
        if (_ahead.Length < _markers.Count) _ahead = new AheadThing[_markers.Count * 2];
        int n = 0;
        foreach (var m in _markers)
        {
            float ahead = m.distance - distance;
            // A car alongside can still be touched well after its centre is passed.
            if (ahead < -4f || ahead > LaneChooser.Horizon) continue;
            int health = m.kind is MarkerKind.Stone or MarkerKind.FinishStone ? m.GetComponent<Stone>()?.health ?? 0 : 0;
            _ahead[n++] = new AheadThing(m.kind, m.objectType, ahead, m.offset, m.halfWidth, health);
        }
        return _ahead.AsSpan(0, n);
    }

    private GunReach Gun()
    {
        var gun = _engine.FindFirstActive<GunType>();
        return gun == null ? default : new GunReach(gun.damage, gun.fireInterval, gun.fireRange, gun.humanCounter >= 2);
    }

    private SceneObject? TryAgain(UIManager ui)
    {
        if (_tryAgain is { IsDestroyed: false, IsMarkedForDestruction: false }) return _tryAgain;
        return _tryAgain = ui.restartMenuUI?.Node.Find("Card/TryAgain")?.Object;
    }

    private static void Tap(InputFrame frame, SceneObject? control)
    {
        if (control?.GetComponent<RectTransform>() is { } rect) TapAt(frame, rect.ScreenPosition);
    }

    private static void TapAt(InputFrame frame, Vec2 position)
    {
        // A real press wins: never tap over a person's hand.
        if (frame.PointerHeld || frame.PointerPressed) return;
        frame.PointerPosition = position;
        frame.PointerPressed = true;
        frame.PointerReleased = true;
    }
}
