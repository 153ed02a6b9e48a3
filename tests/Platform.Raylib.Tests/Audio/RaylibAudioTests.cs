/*
 * Plays a clip through the Raylib audio device while a headless host steps the engine, and checks
 * that playback ends on engine time. Creating RaylibAudio installs it as the engine's device, and
 * disposing it takes it away again.
 */
using Platform.Audio;
using Platform.Hosting;
using Platform.Raylib.Audio;

namespace Platform.Raylib.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void Sources_keep_their_own_time_through_the_device_with_or_without_a_sound_card()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var clip = ClipSynth.Coin();
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>(s => { s.PlayOnCreate = false; s.Clip = clip; });
        using (var audio = new RaylibAudio(engine))
        {
            Assert.Same(audio, engine.Audio.Device);
            source.Play();
            source.PlayOneShot(ClipSynth.Click());
            // Muting must not stop the source's clock, or the loop would run to its 1000 frame
            // guard.
            engine.Audio.Muted = true;
            int frames = 0;
            while (source.IsPlaying && frames < 1000)
            {
                host.Step();
                audio.Update();
                frames++;
            }
            // At 60 frames a second, a 0.5 s clip would take 30 frames, give or take one.
            int expected = (int)MathF.Ceiling(clip.Length * 60f);
            Assert.InRange(frames, expected - 1, expected + 1);
        }
        Assert.Null(engine.Audio.Device);
        source.Play();                         // still fine once the device is gone
        Assert.True(source.IsPlaying);
    }
}
