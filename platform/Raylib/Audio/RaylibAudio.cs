using Platform.Audio;
using Raylib_cs;

namespace Platform.Raylib.Audio;

/// <summary>
/// Connects an engine's audio sources to the sound card. Each clip is uploaded once; every playing
/// instance is a raylib sound alias of it, reused when idle. Without a sound card the device reports
/// nothing playable and every call is a no-op; the model's own timing stays the truth either way.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public bool Loop;
    }

    private readonly Engine _engine;
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _idleAliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    // Stopped voices are reused, so starting a sound in a steady frame needs no new record.
    private readonly Stack<Voice> _freeVoices = new();
    private int _nextVoice;
    private bool _paused;

    public RaylibAudio(Engine engine)
    {
        _engine = engine;
        Raylib_cs.Raylib.InitAudioDevice();
        _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!_ready) engine.Log.Warning("No audio device could be opened; the game runs silent.");
        engine.Audio.Device = this;
    }

    /// <summary>Whether a sound card was opened.</summary>
    public bool IsReady => _ready;

    /// <summary>Call once per frame after the engine frame: follows engine pauses, restarts loops, ends finished plays.</summary>
    public void Update()
    {
        if (!_ready) return;
        if (_engine.Paused != _paused)
        {
            _paused = _engine.Paused;
            foreach (var voice in _voices.Values)
                if (_paused) Raylib_cs.Raylib.PauseSound(voice.Sound);
                else Raylib_cs.Raylib.ResumeSound(voice.Sound);
        }
        if (_paused) return;
        foreach (var voice in _voices.Values)
            if (voice.Loop && !Raylib_cs.Raylib.IsSoundPlaying(voice.Sound)) Raylib_cs.Raylib.PlaySound(voice.Sound);
        _engine.Audio.Update();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_ready) return -1;
        var sound = TakeAlias(clip);
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, Math.Max(pitch, 0.01f));
        Raylib_cs.Raylib.PlaySound(sound);
        int id = _nextVoice++;
        var v = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        v.Sound = sound;
        v.Clip = clip;
        v.Loop = loop;
        _voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        _idleAliases[v.Clip].Push(v.Sound);
        _freeVoices.Push(v);
    }

    public void Update(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(v.Sound, Math.Max(pitch, 0.01f));
        v.Loop = loop;
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready) Raylib_cs.Raylib.SetMasterVolume(volume);
    }

    private Sound TakeAlias(AudioClip clip)
    {
        if (!_idleAliases.TryGetValue(clip, out var idle)) _idleAliases[clip] = idle = new Stack<Sound>();
        if (idle.Count > 0) return idle.Pop();
        if (!_clips.TryGetValue(clip, out var source)) _clips[clip] = source = Upload(clip);
        return Raylib_cs.Raylib.LoadSoundAlias(source);
    }

    /// <summary>A sound from the clip's samples, as 32-bit float mono PCM.</summary>
    private static unsafe Sound Upload(AudioClip clip)
    {
        // UnloadWave frees the data with raylib's allocator, so the buffer must come from it too.
        int count = Math.Max(1, clip.SampleCount);
        var data = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(float)));
        var target = new Span<float>(data, count);
        target.Clear();
        clip.Samples.CopyTo(target);
        var wave = new Wave
        {
            SampleCount = (uint)count,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        if (_engine.Audio.Device == this) _engine.Audio.Device = null;
        if (!_ready) return;
        foreach (var voice in _voices.Values) Raylib_cs.Raylib.StopSound(voice.Sound);
        foreach (var voice in _voices.Values) Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var idle in _idleAliases.Values)
            foreach (var alias in idle) Raylib_cs.Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _clips.Values) Raylib_cs.Raylib.UnloadSound(sound);
        _voices.Clear();
        _freeVoices.Clear();
        _idleAliases.Clear();
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
