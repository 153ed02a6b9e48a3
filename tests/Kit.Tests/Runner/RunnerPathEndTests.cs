namespace Kit.Tests.Runner;

/// <summary>The end of the road: a 20-unit path, run at 10 units a second from the start distance of 5.</summary>
public class RunnerPathEndTests
{
    private readonly RunnerFixture _f = new([new(0f, 0f, 0f), new(0f, 0f, 20f)], configure: r => r._forwardSpeed = 10f);
    private readonly List<float> _endsAt = new();

    public RunnerPathEndTests()
    {
        _f.Runner.OnPathEnd += () => _endsAt.Add(_f.Runner.Distance);
        _f.Runner.StartToRun();
    }

    [Fact]
    public void The_runner_reads_out_its_distance_and_says_each_time_it_passes_the_end_while_it_loops_on()
    {
        _f.Host.RunSeconds(1f);
        Assert.Equal(15f, _f.Runner.Distance, 3);
        Assert.Empty(_endsAt);

        // 1.5 s in it reaches 20: the frame that carries it past raises the event once, and the path loops.
        _f.Host.RunSeconds(1f);
        Assert.Equal(25f, _f.Runner.Distance, 3);
        Assert.Single(_endsAt);
        Assert.InRange(_endsAt[0], 20f, 20f + 10f / 60f);
        Assert.Equal(5f, _f.Runner.Node.Position.Z, 2);

        _f.Host.RunSeconds(2f);
        Assert.Equal(2, _endsAt.Count);
        Assert.InRange(_endsAt[1], 40f, 40f + 10f / 60f);
    }

    [Fact]
    public void A_handler_that_stops_the_run_leaves_the_runner_at_the_end_and_a_new_start_runs_on_from_the_start_without_a_second_call()
    {
        _f.Runner.OnPathEnd += () => _f.Runner._running = false;

        _f.Host.RunSeconds(3f);
        Assert.Equal(20f, _f.Runner.Distance);
        Assert.Equal(20f, _f.Runner.Node.Position.Z, 3);
        Assert.Single(_endsAt);

        _f.Runner.StartToRun();
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(25f, _f.Runner.Distance, 3);
        Assert.Equal(5f, _f.Runner.Node.Position.Z, 2);
        Assert.Single(_endsAt);
    }
}
