using Platform;
using Platform.Audio;
using Platform.Sequences;

namespace Zarn.Helper.Audio;

/// <summary>
/// Plays the scene's short sounds on a fixed set of sources made once on create. No queue and no stealing:
/// a request that finds every source busy is dropped. A call made before create or while the pool's object is
/// inactive is refused (see <see cref="RefusedCall"/>).
/// </summary>
public class AudioPool : LocalSingleton<AudioPool>
{
    /// <summary>The number of sources a pool makes unless <see cref="_poolCount"/> says otherwise.</summary>
    public const int DefaultPoolCount = 5;

    /// <summary>Lowest and highest pitch of a jittered manual-loop repeat; the jittered wait varies by ± this many seconds.</summary>
    public const float MinPitch = 0.9f, MaxPitch = 1.1f, DelayJitter = 0.3f;

    /// <summary>The clips <see cref="PlayClipByName"/> finds by name (the first of a name wins); may change any time.</summary>
    public AudioClip[] _clips = [];
    /// <summary>How many sources the pool makes, read once on create (0 or less makes none, and every play is dropped).</summary>
    public int _poolCount = DefaultPoolCount;

    /// <summary>The pool's sources, made on create; null before. Run-time state: a copy makes its own.</summary>
    [RunState] public AudioSource[]? _audioSources;
    /// <summary>The running manual loop, empty when none. Run-time state: a copy starts without one.</summary>
    [RunState] public SequenceHandle _manualLoopSequence;
    // The loop PlayManualLoop runs, set up afresh each time: a loop started in play allocates nothing.
    [RunState] private ManualLoop? _manualLoop;

    /// <summary>Registers the pool and makes its <see cref="_poolCount"/> sources on its own object.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _manualLoop ??= new ManualLoop(this);
        // A negative count makes an empty pool: every request is then simply dropped.
        _audioSources = new AudioSource[Math.Max(0, _poolCount)];
        for (int i = 0; i < _audioSources.Length; i++)
            _audioSources[i] = Object.AddComponent<AudioSource>(s =>
            {
                s.PlayOnCreate = false;
                s.MadeAtRunTime = true;
            });
    }

    /// <summary>Ends the manual loop.</summary>
    protected override void OnDestroy() => StopManualLoop();

    /// <summary>Plays the first clip of <see cref="_clips"/> with this exact name, after stopping every play of that name.</summary>
    public void PlayClipByName(string clipName, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        if (!Ready(nameof(PlayClipByName))) return;
        var clip = FindClip(clipName);
        if (clip == null)
        {
            this.Refuse(nameof(PlayClipByName), $"no clip named \"{clipName}\" in _clips");
            return;
        }
        StopClipByName(clipName);
        PlayClip(clip, loop, volume, pitch);
    }

    /// <summary>Plays the clip on the lowest-index source that is not playing; dropped when all are busy.</summary>
    public void PlayClip(AudioClip clip, bool loop = false, float volume = 1f, float pitch = 1f)
    {
        if (!Ready(nameof(PlayClip))) return;
        if (clip == null)
        {
            this.Refuse(nameof(PlayClip), "no clip given");
            return;
        }
        foreach (var source in _audioSources!)
        {
            if (source.IsPlaying) continue;
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            source.Pitch = pitch;
            source.Play();
            return;
        }
    }

    /// <summary>Stops every source whose clip has this name; the sources keep their clip.</summary>
    public void StopClipByName(string clipName)
    {
        if (_audioSources == null) return;
        foreach (var source in _audioSources)
            if (source.Clip != null && string.Equals(source.Clip.Name, clipName, StringComparison.Ordinal)) source.Stop();
    }

    /// <summary>Stops every source holding this very clip.</summary>
    public void StopClip(AudioClip clip)
    {
        if (_audioSources == null) return;
        foreach (var source in _audioSources)
            if (source.Clip != null && ReferenceEquals(source.Clip, clip)) source.Stop();
    }

    /// <summary>Replaces the running manual loop by one that plays <paramref name="clip"/> now and then again after every wait.</summary>
    public void PlayManualLoop(AudioClip clip, float delay, bool pitchDiff, bool randomDelay, float volume = 1f)
    {
        if (!Ready(nameof(PlayManualLoop))) return;
        StopManualLoop();
        _manualLoop ??= new ManualLoop(this);
        _manualLoop.Set(clip, delay, pitchDiff, randomDelay, volume);
        _manualLoopSequence = StartSequence(_manualLoop.Rewind());
    }

    /// <summary>Ends the manual loop; plays it already started finish normally.</summary>
    public void StopManualLoop()
    {
        if (!_manualLoopSequence.IsEmpty) StopSequence(_manualLoopSequence);
    }

    /// <summary>Stops every play of this name once <paramref name="delay"/> seconds have passed, plays started meanwhile included.</summary>
    public void StopClipAfter(string clipName, float delay)
    {
        if (!Ready(nameof(StopClipAfter))) return;
        StartSequence(StopClipAfterProcess(clipName, delay));
    }

    /// <summary>The manual loop as a sequence to run yourself: plays <paramref name="clip"/>, waits
    /// <paramref name="delay"/> seconds (±<see cref="DelayJitter"/> when <paramref name="randomDelay"/>),
    /// and again, for ever; <paramref name="pitchDiff"/> jitters each pitch in <see cref="MinPitch"/> to
    /// <see cref="MaxPitch"/>.</summary>
    public IEnumerator<Wait> ManualLoopProcess(AudioClip clip, float delay, bool pitchDiff, bool randomDelay, float volume)
    {
        var loop = new ManualLoop(this);
        loop.Set(clip, delay, pitchDiff, randomDelay, volume);
        return loop.Rewind();
    }

    /// <summary>Plays the clip, waits, and again, without end.</summary>
    private sealed class ManualLoop(AudioPool pool) : Routine
    {
        private AudioClip? _clip;
        private float _delay, _volume;
        private bool _pitchDiff, _randomDelay;

        public void Set(AudioClip clip, float delay, bool pitchDiff, bool randomDelay, float volume)
        {
            _clip = clip;
            _delay = delay;
            _pitchDiff = pitchDiff;
            _randomDelay = randomDelay;
            _volume = volume;
        }

        protected override bool Step(int step, out Wait wait)
        {
            // Jittered sounds must not shift the draws of a seeded game.
            var random = EffectRandom.Of(pool.Engine);
            float pitch = _pitchDiff ? random.Range(MinPitch, MaxPitch) : 1f;
            pool.PlayClip(_clip!, false, _volume, pitch);
            // A wait at or below zero comes back on the next frame.
            wait = Wait.ForSeconds(_randomDelay ? random.Range(_delay - DelayJitter, _delay + DelayJitter) : _delay);
            return true;
        }
    }

    /// <summary><see cref="StopClipAfter"/> as a sequence to run yourself: waits <paramref name="delay"/> seconds of
    /// game time, then stops every play named <paramref name="clipName"/>.</summary>
    public IEnumerator<Wait> StopClipAfterProcess(string clipName, float delay)
    {
        yield return Wait.ForSeconds(delay);
        StopClipByName(clipName);
    }

    private bool Ready(string call)
    {
        if (_audioSources != null && CanStartSequences) return true;
        this.Refuse(call, _audioSources == null ? "the pool is not created yet (its object has not been active)" : "the pool's object is inactive");
        return false;
    }

    private AudioClip? FindClip(string clipName)
    {
        foreach (var clip in _clips)
            if (clip != null && string.Equals(clip.Name, clipName, StringComparison.Ordinal)) return clip;
        return null;
    }
}
