using Platform;
using Platform.Physics;
using Zarn.Helper.World;

namespace Kit.Tests.World.Collision;

// Fixed: a one-time collision particle never armed again after its collider was switched off and on,
// so a pooled pickup reacted once for ever.
public partial class CollisionReactionTests
{
    [Fact]
    public void One_time_particle_arms_again_when_its_collider_is_switched_back_on()
    {
        var effect = Effect();
        var particle = Box<CollisionParticle>(true, p => p._particles = [effect]);
        particle._collider = particle.GetComponent<Collider>();
        var first = Ball(Tags.Untagged);
        Assert.Equal(1, Bursts(effect, 60));
        first.Destroy();
        particle._collider!.Enabled = true;                  // a pooled pickup put back on the track
        Ball(Tags.Untagged);
        Ball(Tags.Untagged, x: 0.5f, height: 5f);
        Assert.Equal(1, Bursts(effect, 90));
        Assert.False(particle._collider.Enabled);
    }
}
