using Platform;
using Platform.Sequences;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A screen-covering image that closes (fades to opaque and swallows every touch) and opens (fades out and
/// lets touches through). The first one registers itself and survives scene loads; later ones remove
/// themselves. After every scene load it opens itself with <see cref="fadeTime"/> once the new scene's first
/// frame has run, so no load is left behind a black screen that takes no input.
/// Fades run on real time: a stopped game clock must not hold the screen shut.
/// </summary>
public class FaderUI : Component
{
    public Image? faderImage;
    public float fadeTime = 0.25f;

    [RunState] private int _loadsSeen;
    [RunState] private FaderKeyHold? _keyHold;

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

    /// <summary>Swallows touches at once, fades to opaque over <paramref name="time"/> seconds, then ends.</summary>
    public IEnumerator<Wait> CloseTheater(float time)
    {
        if (faderImage != null)
        {
            faderImage.RaycastTarget = true;
            faderImage.FadeTo(1f, time).SetUpdate(unscaledTime: true);
        }
        yield return ForRealSeconds(time);
    }

    /// <summary>Fades out over <paramref name="time"/> seconds after <paramref name="delay"/>, and lets touches through only when done.</summary>
    public IEnumerator<Wait> OpenTheater(float time, float delay)
    {
        faderImage?.FadeTo(0f, time).SetDelay(delay).SetUpdate(unscaledTime: true);
        yield return ForRealSeconds(time + delay);
        if (faderImage != null) faderImage.RaycastTarget = false;
    }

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

    protected override void OnEnable()
    {
        _keyHold ??= new FaderKeyHold(this);
        if (!_keyHold.IsBound) Engine.Input.Bindings.Add(_keyHold);
    }

    protected override void OnDisable()
    {
        if (_keyHold != null) Engine.Input.Bindings.Remove(_keyHold);
    }

    protected override void OnLateFrame()
    {
        int loads = Engine.Scenes.LoadCount;
        if (loads == _loadsSeen) return;
        _loadsSeen = loads;
        if (faderImage != null && (faderImage.RaycastTarget || faderImage.Color.W > 0f)) StartSequence(OpenTheater(fadeTime, 0f));
    }

    private Wait ForRealSeconds(float seconds)
    {
        var time = Time;
        // The same microsecond of slack as the splash's timer: frame times add up in floats.
        double end = time.UnscaledTime + seconds - 1e-6;
        return Wait.Until(() => time.UnscaledTime >= end);
    }
}
