/*
 * Walks an agent through an empty scene in a headless host and checks its distance, velocity,
 * facing and stopping. The Agent helper starts it at height 1 with a speed of 2; a test then sets
 * a destination and runs the host, which moves the node. Distances count on the ground plane only,
 * so the height of the destination plays no part.
 */
using Platform.Hosting;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

public class NavigationAgentTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public NavigationAgentTests() => _host = new HeadlessHost(_engine);

    private NavigationAgent Agent(float stoppingDistance = 0f, float acceleration = 0f)
    {
        var o = _engine.CreateObject("agent");
        o.Node.Position = new Vec3(0, 1, 0);
        return o.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = 2f;
            a.Acceleration = acceleration;
            a.StoppingDistance = stoppingDistance;
        });
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 4f)]
    public void Walks_straight_on_the_ground_plane_and_stops_at_the_stopping_distance(float stoppingDistance, float acceleration)
    {
        var agent = Agent(stoppingDistance, acceleration);
        agent.SetDestination(new Vec3(6, 5, 8));                 // 10 units away on the ground

        _host.RunSeconds(1f);
        // At speed 2 one second leaves 10 - 2 = 8. With acceleration 4 it takes half a second to
        // reach full speed, so about 0.5 + 1 = 1.5 is covered and 8.5 is left.
        Assert.InRange(agent.RemainingDistance, 8f - 0.05f, acceleration > 0 ? 9.5f : 8f + 0.05f);
        Assert.Equal(1f, agent.Node.Position.Y);
        Assert.True(Vec3.Dot(Vec3.Normalize(agent.Velocity), new Vec3(0.6f, 0, 0.8f)) > 0.999f);
        Assert.True(Vec3.Dot(agent.Node.Forward, new Vec3(0.6f, 0, 0.8f)) > 0.999f);

        Assert.True(_host.RunUntil(() => agent.HasArrived, 600));
        // A few more frames show that the agent stays where it arrived.
        _host.Run(5);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 3);
        Assert.Equal(Vec3.Zero, agent.Velocity);
        var p = agent.Node.Position;
        Assert.Equal(10f - stoppingDistance, new Vec2(p.X, p.Z).Length(), 3);
    }

    [Fact]
    public void Stopped_agent_keeps_its_destination_and_goes_on_when_released()
    {
        var agent = Agent();
        agent.SetDestination(new Vec3(0, 0, 10));
        _host.Run(10);
        agent.IsStopped = true;
        var held = agent.Node.Position;
        _host.Run(10);
        Assert.Equal(held, agent.Node.Position);

        agent.IsStopped = false;
        _host.Run(10);
        // No new SetDestination was needed, since the old one outlives the stop.
        Assert.True(agent.Node.Position.Z > held.Z);

        agent.ResetPath();
        Assert.Equal(0f, agent.RemainingDistance);
    }
}
