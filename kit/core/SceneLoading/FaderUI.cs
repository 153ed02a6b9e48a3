using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A screen-covering image that closes (fades to opaque and swallows every touch) and opens (fades out and
/// lets touches through). The first one registers itself and survives scene loads; later ones remove
/// themselves. After every scene load it opens itself with <see cref="fadeTime"/> once the new scene's first
/// frame has run, so no load is left behind a black screen that takes no input, unless
/// <see cref="openAfterLoad"/> is off or the new scene has closed or opened the fader itself by then.
/// A close ends any opening under way; an opening asked for by a caller ends the fader's own.
/// Fades run on real time: a stopped game clock must not hold the screen shut.
/// </summary>
public class FaderUI : Component
{
    /// <summary>The image covering the canvas: the fades drive its alpha, and while closed it swallows every touch
    /// and key. Set it before create; without one, fades only wait.</summary>
    public Image? faderImage;
    /// <summary>Seconds of the opening after each scene load; read at each load, so it may change any time.</summary>
    public float fadeTime = 0.25f;
    /// <summary>Whether the fader opens itself after a scene load.</summary>
    public bool openAfterLoad = true;

    [RunState] private int _loadsSeen;
    [RunState] private FaderKeyHold? _keyHold;
    // Bumped by every close and by every opening a caller asks for: an opening that sees a later close ends
    // without letting input through, and the fader's own opening gives way to a caller's.
    [RunState] private int _closes, _callerOpens;
    // The load count when the last close or caller's opening began: one since a load means that scene has its own plan.
    [RunState] private int _plannedAtLoad = -1;
    [RunState] private Tween _selfOpenTween;

    private sealed class Registration
    {
        public FaderUI? Fader;
    }

    /// <summary>The registered fader of the current engine, or none once it has been destroyed.</summary>
    public static FaderUI? Instance
    {
        get
        {
            var fader = Engine.Current.State<Registration>().Fader;
            return fader == null || fader.Object.IsDestroyed || fader.Object.IsMarkedForDestruction ? null : fader;
        }
    }

    /// <summary>Ends any opening under way, swallows touches at once, fades to opaque over <paramref name="time"/> seconds, then ends.</summary>
    public IEnumerator<Wait> CloseTheater(float time)
    {
        _closes++;
        _plannedAtLoad = Engine.Scenes.LoadCount;
        if (faderImage != null)
        {
            // An opening's fade would otherwise pull the alpha back down under this one.
            Engine.Tweens.Kill(faderImage);
            faderImage.RaycastTarget = true;
            faderImage.FadeTo(1f, time).SetUpdate(unscaledTime: true);
        }
        yield return ForRealSeconds(time);
    }

    /// <summary>Fades out over <paramref name="time"/> seconds after <paramref name="delay"/>, and lets touches through only when
    /// done; a close begun meanwhile ends it at once, touches still held.</summary>
    public IEnumerator<Wait> OpenTheater(float time, float delay) => Open(time, delay, byCaller: true);

    private IEnumerator<Wait> Open(float time, float delay, bool byCaller)
    {
        if (byCaller)
        {
            _callerOpens++;
            _plannedAtLoad = Engine.Scenes.LoadCount;
            _selfOpenTween.Kill();
        }
        int closes = _closes, callerOpens = _callerOpens;
        var tween = faderImage != null ? faderImage.FadeTo(0f, time).SetDelay(delay).SetUpdate(unscaledTime: true) : default;
        if (!byCaller) _selfOpenTween = tween;
        bool Overtaken() => closes != _closes || (!byCaller && callerOpens != _callerOpens);
        yield return ForRealSeconds(time + delay, Overtaken);
        if (Overtaken()) yield break;
        if (faderImage != null) faderImage.RaycastTarget = false;
    }

    /// <summary>Registers the first fader and keeps its root object across loads; a later
    /// fader switches its object off and destroys it.</summary>
    protected override void OnCreate()
    {
        var registration = Engine.State<Registration>();
        if (Instance is { } registered && registered != this)
        {
            // Gone from the screen and from input in this very frame, not at its end.
            Object.SetActive(false);
            Object.Destroy();
            return;
        }
        registration.Fader = this;
        _loadsSeen = Engine.Scenes.LoadCount;
        Object.PersistAcrossScenes();
    }

    /// <summary>Puts in the key hold that keeps keys from the game while the fader is closed.</summary>
    protected override void OnEnable()
    {
        _keyHold ??= new FaderKeyHold(this);
        if (!_keyHold.IsBound) Engine.Input.Bindings.Add(_keyHold);
    }

    /// <summary>Takes the key hold out again.</summary>
    protected override void OnDisable()
    {
        if (_keyHold != null) Engine.Input.Bindings.Remove(_keyHold);
    }

    /// <summary>Opens the fader after a scene load once the new scene's first frame
    /// has run, unless that scene has a plan of its own.</summary>
    protected override void OnLateFrame()
    {
        int loads = Engine.Scenes.LoadCount;
        if (loads == _loadsSeen) return;
        _loadsSeen = loads;
        if (!openAfterLoad || _plannedAtLoad == loads) return;
        if (faderImage != null && (faderImage.RaycastTarget || faderImage.Color.W > 0f)) StartSequence(Open(fadeTime, 0f, byCaller: false));
    }

    private Wait ForRealSeconds(float seconds, Func<bool>? endsEarly = null)
    {
        var time = Time;
        // The same microsecond of slack as the splash's timer: frame times add up in floats.
        double end = time.UnscaledTime + seconds - 1e-6;
        return endsEarly == null ? Wait.Until(() => time.UnscaledTime >= end) : Wait.Until(() => time.UnscaledTime >= end || endsEarly());
    }
}
