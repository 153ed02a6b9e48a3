/*
 * Tests particle bursts: when they start, how they age, how they end, and that preparing one early
 * does not change it. Time passes only through the HeadlessHost, so the tests choose exactly how
 * old a burst is when they look at its particles.
 */
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private static (HeadlessHost Host, ParticleEffect Effect) Burst(Action<ParticleEffect> configure)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var o = engine.CreateObject("burst");
        // The height of 5 is the starting point against which the rise of the particles is
        // measured.
        o.Node.Position = new Vec3(0, 5, 0);
        var effect = o.AddComponent(configure);
        return (host, effect);
    }

    // A pool readies its copies while they are switched off; their bursts must be the ones they would have thrown anyway.
    [Fact]
    public void A_burst_made_ready_ahead_throws_the_same_particles_as_one_that_was_not()
    {
        Particle[] Thrown(bool prepared)
        {
            var engine = new Engine();
            var template = engine.CreateTemplate("burst");
            template.SetActive(false);
            template.AddComponent<ParticleEffect>(p => { p.Count = 8; p.PlayOnEnable = false; });
            var copy = engine.Instantiate(template);
            var effect = copy.GetComponent<ParticleEffect>()!;
            if (prepared) effect.Prepare();
            copy.SetActive(true);
            // Raised from 8 to 10 after Prepare, so whatever was readied for 8 must not limit or
            // alter the burst that Play throws.
            effect.Count = 10;
            effect.Play();
            return effect.Particles.ToArray();
        }

        var plain = Thrown(prepared: false);
        Assert.Equal(10, plain.Length);
        // Each call builds its own engine, template and copy, so the runs share no objects and
        // differ only in the call to Prepare.
        Assert.Equal(plain, Thrown(prepared: true));
    }

    [Fact]
    public void BurstPlaysOnEnableRisesFallsAndSwitchesItsObjectOffWhenDone()
    {
        // With spread and variations at zero the particles behave alike and live exactly 0.5
        // seconds, so looking at the first one is enough.
        var (host, effect) = Burst(p => { p.Count = 12; p.Lifetime = 0.5f; p.LifetimeVariation = 0; p.SpreadAngle = 0; p.SpeedVariation = 0; p.DeactivateWhenDone = true; });
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.Particles.Length);

        host.Step();
        float risen = effect.Particles[0].Position.Y;
        Assert.True(risen > 5f);
        host.RunSeconds(0.3f);
        Assert.True(effect.Particles[0].Velocity.Y < 4f, "gravity slows the particles");

        // One step and 0.3 seconds were still within the lifetime; another 0.3 brings the age past
        // 0.5, so the burst is over.
        host.RunSeconds(0.3f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Particles.Length);
        Assert.False(effect.Object.ActiveSelf);

        effect.Object.SetActive(true);
        // Switching the object on plays the burst again, so a finished effect can be reused
        // without calling Play.
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void StopClearsAndPlayWithoutAutoplayStartsAgain()
    {
        var (host, effect) = Burst(p => p.PlayOnEnable = false);
        Assert.False(effect.IsPlaying);
        effect.Play();
        host.Step();
        Assert.Equal(effect.Count, effect.Particles.Length);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Particles.Length);
        Assert.True(effect.Object.ActiveSelf, "stopping by hand keeps the object on");
    }
}
