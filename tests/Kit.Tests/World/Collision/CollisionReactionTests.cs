/*
 * Drops tagged balls onto a box in a physics scene and checks which contacts the reaction
 * components on that box accept. ColliderNotifier reports the other object and CollisionParticle
 * starts effects, both filtered by contact kind and by tag, though they read the tag from
 * different objects on a solid collision. Box, Ball and PlayerWithUntaggedCollider set up the
 * scene, and Bursts steps the frames itself while counting effect starts. The last tests cover
 * DestructibleObject, which must break only once however often it is told to.
 */
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.World;

namespace Kit.Tests.World.Collision;

public partial class CollisionReactionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so bodies and contacts do not
    /// carry over from one case to the next.
    /// </summary>
    private readonly WorldScene _scene = new();

    /// <summary>A static box at the origin, solid or a trigger, with the reaction component on it.</summary>
    private T Box<T>(bool trigger, Action<T> configure) where T : Component, new()
    {
        // The box reaches from -1 to 1 in x and its top lies at y = 0.5, so balls dropped at x =
        // -0.5 and 0.5 both hit it.
        var box = _scene.Engine.CreateObject("box");
        box.AddComponent<BoxCollider>(c => { c.Size = new Vec3(2f, 1f, 2f); c.IsTrigger = trigger; });
        return box.AddComponent(configure);
    }

    /// <summary>
    /// The height sets when the ball arrives and x keeps balls apart: at -0.5 and 0.5 with a radius
    /// of 0.25 there is a gap of 0.5 between them.
    /// </summary>
    private SceneObject Ball(string tag, float x = 0f, float height = 2f)
    {
        var ball = _scene.Engine.CreateObject("ball");
        ball.Tag = tag;
        ball.Node.Position = new Vec3(x, height, 0f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    [Theory]
    [InlineData(true, true, "ball")]       // a trigger notifier hears the ball pass through
    [InlineData(true, false, "")]          // a trigger notifier ignores a solid landing
    [InlineData(false, false, "ball")]     // a solid notifier hears the landing
    [InlineData(false, true, "")]          // a solid notifier ignores a trigger contact
    public void Notifier_hears_only_its_kind_of_contact(bool notifierTrigger, bool boxTrigger, string expected)
    {
        // The notifier's flag and the collider's flag are set separately, so the cases can make
        // them disagree; a mismatch must leave the list empty.
        var heard = new List<string>();
        var notifier = Box<ColliderNotifier>(boxTrigger, n => n._isTrigger = notifierTrigger);
        notifier.OnCollided += o => heard.Add(o.Name);
        Ball(Tags.Untagged);
        _scene.Frames(60);
        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void Tags_match_exactly()
    {
        var heard = new List<string>();
        var notifier = Box<ColliderNotifier>(true, n => { n._isTrigger = true; n._requiredTags = ["Player"]; });
        notifier.OnCollided += o => heard.Add(o.Tag);
        // The two tags differ only in the case of the first letter, so a comparison that ignores
        // case would log both balls.
        Ball("player", x: -0.5f);
        Ball("Player", x: 0.5f);
        _scene.Frames(60);
        Assert.Equal(["Player"], heard);
    }

    /// <summary>A falling body tagged "Player" whose collider sits on a child tagged "Untagged".</summary>
    private void PlayerWithUntaggedCollider()
    {
        var body = _scene.Engine.CreateObject("player body");
        body.Tag = Tags.Player;
        body.Node.Position = new Vec3(0f, 2f, 0f);
        body.AddComponent<Rigidbody>();
        // The child keeps the default tag and holds the only collider, while the body is on the
        // parent. A contact therefore offers two objects with different tags, which shows which
        // one a component reads.
        var shape = _scene.Engine.CreateObject("player collider", body.Node);
        shape.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
    }

    [Theory]
    [InlineData(false, "Player", "player collider")]    // solid: the body's tag, the collider's object sent
    [InlineData(false, "Untagged", "")]
    [InlineData(true, "Untagged", "player collider")]   // trigger: the collider's own tag
    [InlineData(true, "Player", "")]
    public void Notifier_tests_the_tag_of_the_body_on_a_collision_and_of_the_collider_on_a_trigger(bool trigger, string tag, string heard)
    {
        var names = new List<string>();
        var notifier = Box<ColliderNotifier>(trigger, n => { n._isTrigger = trigger; n._requiredTags = [tag]; });
        notifier.OnCollided += o => names.Add(o.Name);
        PlayerWithUntaggedCollider();
        _scene.Frames(60);
        Assert.Equal(heard, string.Join(",", names));
    }

    [Theory]
    [InlineData(false, "Untagged", 1)]                  // solid or trigger: the collider's own tag
    [InlineData(false, "Player", 0)]
    [InlineData(true, "Untagged", 1)]
    [InlineData(true, "Player", 0)]
    public void Particle_tests_the_tag_of_the_colliders_own_object(bool trigger, string tag, int bursts)
    {
        var effect = Effect();
        // On a solid contact this component goes by the collider's tag where the notifier goes by
        // the body's, so the same \"Player\" filter that lets the notifier react gives no burst
        // here.
        Box<CollisionParticle>(trigger, p => { p._particles = [effect]; p._isTrigger = trigger; p._tags = [tag]; });
        PlayerWithUntaggedCollider();
        Assert.Equal(bursts, Bursts(effect, 60));
    }

    private ParticleEffect Effect()
    {
        var o = _scene.Engine.CreateObject("sparks");
        // The effect must not start by itself, or it would count as a burst. Its short life of 0.1
        // s lets it finish before a ball dropped from higher up arrives, so that a second start
        // can be seen.
        return o.AddComponent<ParticleEffect>(p => { p.PlayOnEnable = false; p.Lifetime = 0.1f; p.LifetimeVariation = 0f; });
    }

    /// <summary>Frames in which the effect started a burst, over the run.</summary>
    private int Bursts(ParticleEffect effect, int frames)
    {
        int bursts = 0;
        bool was = false;
        for (int i = 0; i < frames; i++)
        {
            _scene.Frames(1);
            // Counts changes from not playing to playing: off, on, on, off, on gives 2. A restart
            // while the effect still plays is not counted, so landings have to be spaced out.
            if (effect.IsPlaying && !was) bursts++;
            was = effect.IsPlaying;
        }
        return bursts;
    }

    [Fact]
    public void One_time_particle_switches_its_collider_off_after_the_first_contacts()
    {
        var effect = Effect();
        var particle = Box<CollisionParticle>(true, p => p._particles = [effect]);
        particle._collider = particle.GetComponent<Collider>();
        // Both balls fall from the same height and arrive together, so the second contact can come
        // before the collider has been switched off.
        Ball(Tags.Untagged, x: -0.5f);
        Ball(Tags.Untagged, x: 0.5f);
        Assert.Equal(1, Bursts(effect, 60));
        Assert.False(particle._collider!.Enabled);
    }

    [Fact]
    public void One_time_particle_plays_once_however_many_contacts_follow()
    {
        var effect = Effect();
        // No collider is assigned here, so the box stays on and the later ball still touches it;
        // the component's own one-time rule has to stop the second burst.
        Box<CollisionParticle>(true, p => p._particles = [effect]);
        Ball(Tags.Untagged, height: 2f);
        Ball(Tags.Untagged, height: 6f);
        Assert.Equal(1, Bursts(effect, 90));
    }

    [Fact]
    public void Repeating_solid_particle_plays_on_every_accepted_landing()
    {
        var effect = Effect();
        var particle = Box<CollisionParticle>(false, p => { p._particles = [effect]; p._oneTime = false; p._isTrigger = false; p._tags = ["Dollar"]; });
        particle._collider = particle.GetComponent<Collider>();    // left on: only a one-time particle switches it off
        // The heights space out the three landings. The untagged ball in the middle is refused,
        // which leaves 2 bursts.
        Ball(Tags.Dollar, x: -0.5f, height: 2f);
        Ball(Tags.Untagged, x: 0f, height: 4f);
        Ball(Tags.Dollar, x: 0.5f, height: 6f);
        Assert.Equal(2, Bursts(effect, 120));
    }

    /// <summary>
    /// The prize starts inactive at x = 1 and ignores gravity, so any movement along x after it
    /// comes on is the work of the blast. The crate's own body is kinematic and stays in place.
    /// Without a blast the explosion point is null.
    /// </summary>
    private (DestructibleObject Crate, SceneObject Part, SceneObject Prize, List<long> Raised) Crate(bool withBlast)
    {
        var crate = _scene.Engine.CreateObject("crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var part = _scene.Engine.CreateObject("lid", crate.Node);
        var prize = _scene.Engine.CreateObject("plank", crate.Node);
        prize.Node.LocalPosition = new Vec3(1f, 0f, 0f);
        prize.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.5f, 0.1f, 0.1f));
        prize.AddComponent<Rigidbody>(b => b.UseGravity = false);
        prize.SetActive(false);
        var blast = _scene.Engine.CreateObject("blast");
        var destructible = crate.AddComponent<DestructibleObject>(d =>
        {
            d._hideObjects = [part];
            d._prizeObjects = [prize];
            d._explosionForce = 10f;
            d._explosionPoint = withBlast ? blast.Node : null;
        });
        var raised = new List<long>();
        // Logs the frame number of each report; the tests use only how many there are.
        destructible.OnDestructed += () => raised.Add(_scene.Engine.Time.FrameCount);
        return (destructible, part, prize, raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destruct_shows_prizes_hides_parts_drops_its_body_and_reports_once(bool withBlast)
    {
        var (crate, part, prize, raised) = Crate(withBlast);
        // Two calls in one frame and another ten frames later cover repeats both before and after
        // the engine has moved on.
        crate.Destruct();
        crate.Destruct();
        _scene.Frames(10);
        crate.Destruct();

        Assert.True(crate.Destructed);
        Assert.Single(raised);
        Assert.True(prize.ActiveSelf);
        Assert.False(part.ActiveSelf);
        Assert.Null(crate.GetComponent<Rigidbody>());
        // The prize began at world x = 1, so the difference is how far it was pushed; without a
        // blast it has to remain 0.
        var moved = prize.Node.Position.X - 1f;
        if (withBlast) Assert.True(moved > 0.5f, $"the plank moved {moved} away from the blast");
        else Assert.Equal(0f, moved, 3);
    }

    [Fact]
    public void Destruct_called_again_from_a_prize_coming_on_reports_once()
    {
        var (crate, _, prize, raised) = Crate(withBlast: false);
        // The prize is still inactive, so the component's OnEnable waits until Destruct switches
        // the prize on. The second call then arrives inside the first, and the crate must already
        // count as destructed or it would report twice.
        prize.AddComponent<DestructOnEnable>(d => d.Target = crate);
        crate.Destruct();
        Assert.Single(raised);
    }

    /// <summary>
    /// Calls Destruct back from within the activation of the object it sits on; with no target set
    /// it does nothing.
    /// </summary>
    private sealed class DestructOnEnable : Component
    {
        public DestructibleObject? Target;

        protected override void OnEnable() => Target?.Destruct();
    }
}
