/*
 * Checks that AudioSource keeps its own account of what is playing, with or without a device, and
 * that a device is told of the changes. Setup builds an engine, a host and one silent source; the
 * tests then start sounds and run frames to move the model's time. Where the device matters, a
 * RecordingDevice turns each call into a line of text, so both content and order can be compared.
 * Frames last 1/60 s, which fixes the frame counts used throughout.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    // Half a second at 1000 samples per second: 30 frames of 1/60 s.
    private static readonly AudioClip HalfSecond = new("beep", new float[500], 1000);

    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The voice number the next Play returns. Numbers start at 0, so the expected texts can
        /// name the voice that is later updated or stopped.
        /// </summary>
        private int _next;
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Calls.Add($"play {clip.Name} v{volume} p{pitch} loop={loop} -> {_next}");
            return _next++;
        }
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void Update(int voice, float volume, float pitch, bool loop) => Calls.Add($"update {voice} v{volume} p{pitch} loop={loop}");
        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
    }

    private static (Engine, HeadlessHost, AudioSource) Setup(Action<AudioSource>? configure = null)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>(s =>
        {
            // Turned off while the component is being configured, so that adding it starts
            // nothing. The caller's settings come last and may override these.
            s.PlayOnCreate = false;
            s.Clip = HalfSecond;
            configure?.Invoke(s);
        });
        return (engine, host, source);
    }

    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(1f, 0.25f, 30)]   // slowed game time does not stretch sounds
    public void A_play_lasts_the_clip_length_divided_by_the_pitch(float pitch, float timeScale, int frames)
    {
        var (engine, host, source) = Setup(s => s.Pitch = pitch);
        engine.Time.TimeScale = timeScale;
        source.Play();
        host.Run(frames - 1);
        Assert.True(source.IsPlaying);
        // Time is the position in the clip, not the time elapsed: at pitch 2, 14 frames give 14 /
        // 60 * 2 = 0.467 s. One frame before the end it is therefore close to 0.5 at each pitch.
        Assert.InRange(source.Time, 0.45f, 0.5f);
        host.Run(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_play_goes_on_until_stopped_and_its_time_wraps()
    {
        var (_, host, source) = Setup(s => s.Loop = true);
        source.Play();
        host.Run(200);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        // 200 frames are 3.333 s, which is six full turns of 0.5 s and 0.333 s into the seventh.
        Assert.Equal(200 / 60f % 0.5f, source.Time, 3);

        source.Loop = false;                   // the current turn finishes, then it ends
        Assert.True(source.IsPlaying);
        // About 10 frames of the turn are left, so 30 are more than enough to finish it.
        host.Run(30);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Play_on_create_starts_the_clip_when_the_object_becomes_active(bool playOnCreate, bool playing)
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("coin");
        template.AddComponent<AudioSource>(s => { s.Clip = HalfSecond; s.PlayOnCreate = playOnCreate; });
        // No frame is run: a copy of the template must already be playing when Instantiate
        // returns.
        var source = engine.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds_and_an_inactive_source_does_not_start()
    {
        var (_, host, source) = Setup();
        source.Play();
        // IsPlaying also covers one-shots, so the check after deactivation shows that both sounds
        // were stopped.
        source.PlayOneShot(HalfSecond);
        host.Step();
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_alongside_and_leaves_the_clip_alone()
    {
        var other = new AudioClip("long", new float[2000], 1000);
        var (_, host, source) = Setup();
        source.PlayOneShot(other);
        Assert.True(source.IsPlaying);
        Assert.Same(HalfSecond, source.Clip);
        // Time follows only the source's own clip, which was not started. The 2 s one-shot ends
        // after 120 frames.
        Assert.Equal(0f, source.Time);
        host.Run(119);
        Assert.True(source.IsPlaying);
        host.Run(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_device_hears_what_the_model_plays_and_stops_when_the_model_says_it_ended()
    {
        var (engine, host, source) = Setup(s => s.Volume = 0.5f);
        var device = new RecordingDevice();
        engine.Audio.Device = device;
        source.Play();
        // Changed after Play, so the device is given pitch 1 at the start and pitch 2 in a later
        // update.
        source.Pitch = 2f;
        // At pitch 2 the clip lasts 15 frames. It is still playing after 14, so this Update passes
        // on the pitch; after 16 it has ended, and the next one sends the stop.
        host.Run(14);
        engine.Audio.Update();
        host.Run(2);
        engine.Audio.Update();
        // A second Update after the end must not send another stop.
        engine.Audio.Update();
        Assert.Equal(["master 1", "play beep v0.5 p1 loop=False -> 0", "update 0 v0.5 p2 loop=False", "stop 0"], device.Calls);
    }

    [Fact]
    public void Muting_silences_the_master_volume_and_keeps_the_setting()
    {
        var (engine, _, source) = Setup();
        var device = new RecordingDevice();
        // Connecting a device sends it the current master volume at once, which is the first
        // "master 1" in the list.
        engine.Audio.Device = device;
        engine.Audio.MasterVolume = 0.8f;
        engine.Audio.Muted = true;
        Assert.Equal(0f, engine.Audio.EffectiveVolume);
        Assert.Equal(0.8f, engine.Audio.MasterVolume);
        source.Play();
        Assert.True(source.IsPlaying);         // muted sources still keep time
        engine.Audio.Muted = false;
        // The source plays at its own volume of 1, as the master volume reaches the device
        // separately. Unmuting sends the kept 0.8 again.
        Assert.Equal(["master 1", "master 0.8", "master 0", "play beep v1 p1 loop=False -> 0", "master 0.8"], device.Calls);
    }
}
