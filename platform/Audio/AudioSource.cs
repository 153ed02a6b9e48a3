namespace Platform.Audio;

/// <summary>
/// Plays clips on its object. It keeps its own clock (unscaled seconds, so slowing game time does not
/// stretch sounds): a play lasts the clip's length ÷ pitch, or until stopped when looping. Playing needs
/// an active object and an enabled source; deactivating or disabling stops every sound of it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;

    // The current play: position (clip seconds) at a moment of the audio clock, advancing at the pitch.
    private bool _playing;
    private double _anchorTime;
    private float _anchorPosition;
    private int _voice = -1;
    private List<OneShot>? _oneShots;

    private struct OneShot
    {
        public double EndTime;
        public int Voice;
    }

    /// <summary>Starts playing <see cref="Clip"/> when the object first becomes active.</summary>
    public bool PlayOnCreate = true;

    /// <summary>The clip that <see cref="Play"/> plays; assigning another clip stops the current play.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Repeat the clip until stopped. Switching it off lets the current turn finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            if (_playing) Rebase();
            _loop = value;
            PushToDevice();
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushToDevice();
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time. At 0 or below the play stalls until stopped.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (_playing) Rebase();
            _pitch = float.IsNaN(value) ? 1f : value;
            PushToDevice();
        }
    }

    /// <summary>True while the clip or a one-shot is still sounding by the source's own clock.</summary>
    public bool IsPlaying => MainPlaying(Now) || OneShotsPlaying(Now);

    /// <summary>Seconds into the clip of the current play (wrapping when looping); 0 when not playing.
    /// Hides the component's engine time: use <c>Engine.Time</c> here for that.</summary>
    public new float Time
    {
        get
        {
            double now = Now;
            if (!MainPlaying(now) || _clip == null) return 0f;
            float position = PositionAt(now);
            return _loop && _clip.Length > 0f ? position % _clip.Length : MathF.Min(position, _clip.Length);
        }
        set
        {
            if (!_playing) return;
            _anchorTime = Now;
            _anchorPosition = MathF.Max(0f, value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it plays); does nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        StopMain();
        _playing = true;
        _anchorTime = Now;
        _anchorPosition = 0f;
        var device = Engine.Audio.Device;
        if (device != null)
        {
            _voice = device.Play(_clip, _volume, _pitch, _loop);
            Engine.Audio.Track(this);
        }
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots == null) return;
        var device = Engine.Audio.Device;
        foreach (var shot in _oneShots)
            if (shot.Voice >= 0) device?.Stop(shot.Voice);
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once alongside whatever plays, at this source's volume × <paramref name="volumeScale"/> and pitch.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        double now = Now;
        _oneShots ??= new List<OneShot>();
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].EndTime <= now && _oneShots[i].Voice < 0) _oneShots.RemoveAt(i);
        // A stalled pitch would never end a one-shot; it then lasts the clip's own length.
        float speed = _pitch > 0f ? _pitch : 1f;
        var shot = new OneShot { EndTime = now + clip.Length / speed, Voice = -1 };
        var device = Engine.Audio.Device;
        if (device != null)
        {
            shot.Voice = device.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), speed, loop: false);
            Engine.Audio.Track(this);
        }
        _oneShots.Add(shot);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // A copy of a template or of a playing object starts silent, with no device instances of its original.
        _playing = false;
        _voice = -1;
        _oneShots = null;
        if (PlayOnCreate) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    private double Now => Engine.Audio.Now;

    private float PositionAt(double now) => _anchorPosition + (float)(now - _anchorTime) * _pitch;

    private bool MainPlaying(double now) =>
        _playing && _clip != null && (_loop || PositionAt(now) < _clip.Length);

    private bool OneShotsPlaying(double now)
    {
        if (_oneShots == null) return false;
        foreach (var shot in _oneShots)
            if (shot.EndTime > now) return true;
        return false;
    }

    /// <summary>Keeps the position continuous when pitch or loop change mid-play.</summary>
    private void Rebase()
    {
        double now = Now;
        float position = PositionAt(now);
        if (_loop && _clip != null && _clip.Length > 0f) position %= _clip.Length;
        _anchorPosition = position;
        _anchorTime = now;
    }

    private void StopMain()
    {
        _playing = false;
        if (_voice >= 0) Engine.Audio.Device?.Stop(_voice);
        _voice = -1;
    }

    private void PushToDevice()
    {
        if (_voice >= 0) Engine.Audio.Device?.Update(_voice, _volume, _pitch, _loop);
    }

    /// <summary>Stops device instances whose play is over; false once none are left.</summary>
    internal bool SyncDevice(double now)
    {
        var device = Engine.Audio.Device;
        if (_voice >= 0 && !MainPlaying(now))
        {
            device?.Stop(_voice);
            _voice = -1;
            _playing = false;
        }
        bool any = _voice >= 0;
        if (_oneShots != null)
            for (int i = _oneShots.Count - 1; i >= 0; i--)
            {
                var shot = _oneShots[i];
                if (shot.EndTime > now)
                {
                    any |= shot.Voice >= 0;
                    continue;
                }
                if (shot.Voice >= 0) device?.Stop(shot.Voice);
                _oneShots.RemoveAt(i);
            }
        return any;
    }
}
