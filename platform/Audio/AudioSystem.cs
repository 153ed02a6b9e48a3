namespace Platform.Audio;

/// <summary>
/// Master volume, mute and the audio device for every audio source. Without a device the sources still
/// keep time and report playing; nothing is heard.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _voiced = new();
    private IAudioDevice? _device;
    private float _masterVolume = 1f;
    private bool _muted;

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushMasterVolume();
        }
    }

    /// <summary>Silences everything without touching <see cref="MasterVolume"/>.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            PushMasterVolume();
        }
    }

    /// <summary>The volume the device applies: 0 while muted, else <see cref="MasterVolume"/>.</summary>
    public float EffectiveVolume => _muted ? 0f : _masterVolume;

    /// <summary>Where sound goes; null (the default, and headless) plays nothing. Set by the backend.</summary>
    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            _device = value;
            PushMasterVolume();
        }
    }

    /// <summary>Seconds on the clock that audio follows: unscaled time, which stands still while the engine is paused.</summary>
    internal double Now => _engine.Time.UnscaledTime;

    /// <summary>Ends the device instances of plays that the model says are over; the backend calls it once per frame.</summary>
    public void Update()
    {
        double now = Now;
        for (int i = _voiced.Count - 1; i >= 0; i--)
            if (!_voiced[i].SyncDevice(now))
            {
                _voiced[i] = _voiced[^1];
                _voiced.RemoveAt(_voiced.Count - 1);
            }
    }

    internal void Track(AudioSource source)
    {
        if (!_voiced.Contains(source)) _voiced.Add(source);
    }

    private void PushMasterVolume() => _device?.SetMasterVolume(EffectiveVolume);
}
