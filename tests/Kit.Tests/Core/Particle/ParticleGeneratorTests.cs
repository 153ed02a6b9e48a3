/*
 * Checks that a generator copies a particle template by name, places the copy and removes it after
 * its lifetime. The constructor gives it three templates, two of them named Sparks. Tests spawn
 * copies, run the host so that lifetimes can pass, and then look at the copies themselves or at
 * the scene's roots through LiveCopies.
 */
using Platform;
using Platform.Hosting;
using Platform.Rendering;
using Zarn.Helper.Particle;

namespace Kit.Tests.Core.Particle;

public class ParticleGeneratorTests
{
    private static readonly Vec3 FarAway = new(40f, 3f, 120f);

    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly ParticleGenerator _generator;
    private readonly SceneObject _sparks;

    public ParticleGeneratorTests()
    {
        _host = new HeadlessHost(_engine);
        _sparks = Template("Sparks", count: 12);
        // A rotation and scale unlike the defaults show that the copy takes them over from its
        // template.
        _sparks.Node.EulerAngles = new Vec3(0f, 90f, 0f);
        _sparks.Node.LocalScale = new Vec3(2f, 2f, 2f);
        // The second Sparks has one particle against twelve in the first, so the particle count
        // tells which one was copied.
        _generator = _engine.CreateObject("Particles").AddComponent<ParticleGenerator>(g =>
            g._particleTemplates = [_sparks, Template("Smoke", count: 3), Template("Sparks", count: 1)]);
    }

    private SceneObject Template(string name, int count)
    {
        var template = _engine.CreateTemplate(name);
        template.AddComponent<ParticleEffect>(e => e.Count = count);
        return template;
    }

    /// <summary>
    /// Looks at root objects, so a copy moved under another object is not found. Copies already
    /// marked for destruction are left out.
    /// </summary>
    private List<SceneObject> LiveCopies() =>
        _engine.Scenes.ActiveScene.Roots.Where(o => o.GetComponent<ParticleEffect>() != null && !o.IsMarkedForDestruction).ToList();

    [Fact]
    public void A_spawned_burst_starts_at_the_spawn_point_with_the_first_template_of_the_name()
    {
        var copy = _generator.SpawnParticle("Sparks", FarAway, 1f)!;

        Assert.NotSame(_sparks, copy);
        Assert.Null(copy.Node.Parent);
        Assert.Equal(FarAway, copy.Node.Position);
        Assert.Equal(new Vec3(2f, 2f, 2f), copy.Node.LocalScale);
        Assert.True(Quat.Dot(_sparks.Node.Rotation, copy.Node.Rotation) > 0.9999f);
        var effect = copy.GetComponent<ParticleEffect>()!;
        Assert.Equal(12, effect.Particles.Length);
        // The burst has to be emitted after the copy is placed; particles made before the move
        // would not start at the spawn point.
        foreach (var particle in effect.Particles) Assert.Equal(FarAway, particle.Position);
    }

    [Fact]
    public void An_unknown_name_or_an_endless_lifetime_spawns_nothing()
    {
        // Case counts, so this name is unknown and gives null without a log entry. The endless
        // lifetime below is refused with a warning that names the template and the generator's
        // object.
        Assert.Null(_generator.SpawnParticle("sparks", FarAway, 1f));
        Assert.Empty(_engine.Log.Recent);

        Assert.Null(_generator.SpawnParticle("Sparks", FarAway, float.PositiveInfinity));
        Assert.Contains(_engine.Log.Recent, l => l.StartsWith("warning:") && l.Contains("\"Sparks\"") && l.Contains("Particles"));
        Assert.Empty(LiveCopies());
    }

    [Fact]
    public void A_copy_goes_at_its_time_whatever_happens_to_it_or_to_the_generator()
    {
        var kept = _generator.SpawnParticle("Smoke", Vec3.Zero, 0.5f)!;
        var switchedOff = _generator.SpawnParticle("Smoke", Vec3.Zero, 0.5f)!;
        var reparented = _generator.SpawnParticle("Smoke", Vec3.Zero, 0.5f)!;
        var later = _generator.SpawnParticle("Smoke", Vec3.Zero, 2f)!;
        switchedOff.SetActive(false);
        reparented.Node.SetParent(_engine.CreateObject("Holder").Node);
        // The countdown must depend neither on the copy being active or a root, nor on the
        // generator being active.
        _generator.Object.SetActive(false);

        _host.RunSeconds(0.45f);
        Assert.False(kept.IsMarkedForDestruction || kept.IsDestroyed);

        _host.RunSeconds(0.1f);
        Assert.All([kept, switchedOff, reparented], c => Assert.True(c.IsDestroyed));
        Assert.False(later.IsDestroyed);
    }

    [Fact]
    public void Repeated_spawns_never_pile_up()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            _generator.SpawnParticle("Smoke", new Vec3(frame, 0f, 0f), 0.25f);
            _host.Step();
        }
        // A lifetime of 0.25 s is 15 frames of 1/60 s, so one spawn per frame keeps about 15
        // copies alive, give or take one for rounding.
        Assert.InRange(LiveCopies().Count, 14, 16);

        _host.RunSeconds(0.3f);
        Assert.Empty(LiveCopies());
    }
}
