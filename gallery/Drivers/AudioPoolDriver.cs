using Platform;
using Platform.Audio;
using Platform.UI;
using Zarn.Helper.Audio;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the audio pool page: hums played by name as loops until every source is taken, a coin, the
/// manual loop of a tick (steady or jittered, on and off) and a hum stopped after two seconds; the slots
/// show what each source holds and whether it plays, and each call and each source falling quiet is noted.
/// A new pool size makes a new pool, as a scene built with that size would have.
/// </summary>
public sealed class AudioPoolDriver : Component
{
    public const float StopAfterSeconds = 2f, HumVolume = 0.25f;

    public AudioClip[] Clips = [];
    public AudioClip[] Hums = [];
    public AudioClip? Tick;
    public Image[] Slots = [];
    public Text[] SlotNames = [];
    public Text? Status;
    public Vector4 Lit, Idle;
    public GalleryEventLog? Events;

    private AudioPool? _pool;
    private int _poolCount = AudioPool.DefaultPoolCount;
    private float _tickDelay = 0.35f;
    private int _nextHum;
    private bool _looping, _jitter;
    private readonly bool[] _playing = new bool[16];

    public AudioPool? Pool => _pool;

    /// <summary>The pool's size: a new value replaces the pool by one of that size (the field is read on create).</summary>
    public int PoolCount
    {
        get => _pool?._poolCount ?? _poolCount;
        set
        {
            if (value == PoolCount) return;
            _poolCount = value;
            MakePool();
            Events?.Add($"a new AudioPool with _poolCount {value}");
        }
    }

    /// <summary>The manual loop's wait between ticks; a running loop starts again with it.</summary>
    public float TickDelay
    {
        get => _tickDelay;
        set
        {
            _tickDelay = value;
            if (_looping) StartLoop();
        }
    }

    public void NextHum()
    {
        PlayHum(_nextHum);
        _nextHum = (_nextHum + 1) % Hums.Length;
    }

    public void StopHums()
    {
        foreach (var hum in Hums) _pool!.StopClipByName(hum.Name);
        _nextHum = 0;
        Say("every hum stopped by name");
        Events?.Add("AudioPool.StopClipByName(each hum)");
    }

    public void Coin()
    {
        _pool!.PlayClipByName("Coin");
        Say("Coin by name: an earlier coin stops first");
        Events?.Add("AudioPool.PlayClipByName(\"Coin\")");
    }

    public void SetLoop(bool on)
    {
        _looping = on;
        if (on)
        {
            StartLoop();
            return;
        }
        _pool!.StopManualLoop();
        Say("manual loop stopped; a tick already playing finishes");
        Events?.Add("AudioPool.StopManualLoop()");
    }

    public void SetJitter(bool on)
    {
        _jitter = on;
        if (_looping) StartLoop();
        else Say(on ? "the next loop jitters its pitch and wait" : "the next loop ticks steadily");
    }

    public void HumForTwoSeconds()
    {
        string name = Hums[0].Name;
        if (!HasFreeSource(name))
        {
            Say($"{name} dropped: every source busy");
            Events?.Add($"AudioPool.PlayClipByName(\"{name}\"): dropped, every source busy");
            return;
        }
        _pool!.PlayClipByName(name, loop: true, volume: HumVolume);
        _pool.StopClipAfter(name, StopAfterSeconds);
        Say($"{name} looping, stopped after {StopAfterSeconds} s");
        Events?.Add($"AudioPool.StopClipAfter(\"{name}\", 2 s)");
    }

    protected override void OnCreate() => MakePool();

    protected override void OnFirstFrame() => Say("press H: each hum loops on the first free source");

    protected override void OnFrame() => ShowSlots();

    private void MakePool()
    {
        if (_pool != null) Engine.Destroy(_pool.Object);
        _pool = Engine.CreateObject("Audio", Node).AddComponent<AudioPool>(p =>
        {
            p._clips = Clips;
            p._poolCount = _poolCount;
        });
        Array.Clear(_playing);
        if (_looping) StartLoop();
    }

    private void StartLoop()
    {
        _pool!.PlayManualLoop(Tick!, _tickDelay, pitchDiff: _jitter, randomDelay: _jitter, volume: 0.8f);
        Say(_jitter ? FormattableString.Invariant($"manual loop: pitch 0.9-1.1, wait {_tickDelay:0.00} \u00b1 0.3 s")
            : FormattableString.Invariant($"manual loop: a tick every {_tickDelay:0.00} s"));
        Events?.Add(_jitter ? "AudioPool.PlayManualLoop(Tick, jittered)" : "AudioPool.PlayManualLoop(Tick)");
    }

    private void PlayHum(int index)
    {
        string name = Hums[index].Name;
        bool heard = HasFreeSource(name);
        _pool!.PlayClipByName(name, loop: true, volume: HumVolume);
        Say(heard ? $"{name} looping" : $"{name} dropped: every source busy");
        Events?.Add(heard ? $"AudioPool.PlayClipByName(\"{name}\", loop)" : $"AudioPool.PlayClipByName(\"{name}\"): dropped, every source busy");
    }

    /// <summary>Whether a play of <paramref name="name"/> would find a source: an idle one, or one it stops first.</summary>
    private bool HasFreeSource(string name)
    {
        foreach (var source in _pool!._audioSources ?? [])
            if (!source.IsPlaying || source.Clip?.Name == name) return true;
        return false;
    }

    private void ShowSlots()
    {
        var sources = _pool?._audioSources ?? [];
        for (int i = 0; i < Slots.Length; i++)
        {
            bool exists = i < sources.Length;
            Slots[i].Object.SetActive(exists);
            if (!exists) continue;
            bool playing = sources[i].IsPlaying;
            Slots[i].Color = playing ? Lit : Idle;
            SlotNames[i].Value = sources[i].Clip?.Name ?? "empty";
            if (_playing[i] && !playing && sources[i].Clip is { } clip) Events?.Add($"source #{i} fell quiet: {clip.Name}");
            _playing[i] = playing;
        }
    }

    private void Say(string text)
    {
        if (Status != null) Status.Value = text;
    }
}
