/*
 * Builds runner rigs through RunnerRig.Build on a bare engine and host, without RunnerFixture, and
 * checks what the options promise once frames run. Each test makes its path first, because the
 * options hand it to the runner while the rig is being built. One test looks at placement, heading
 * and bone animation after a single step; the other drives the runner past a trigger and collects
 * what it reports.
 */
using Ornavel.Runner;
using Platform;
using Platform.Hosting;
using Platform.Paths;
using Platform.Physics;
using Zarn.Helper.World;

namespace Kit.Tests.Runner;

public class RunnerRigTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public RunnerRigTests() => _host = new HeadlessHost(_engine);

    [Fact]
    public void A_rig_placed_away_from_the_origin_keeps_its_heading_and_drives_the_bones_it_was_dressed_with()
    {
        // The path runs along +z at x = 10, so the point at distance 5 is (10, 0, 5) and the
        // expected yaw is 0.
        var path = _engine.CreateObject("path").AddComponent<SplinePath>(p => p.ControlPoints = [new(10, 0, 0), new(10, 0, 100)]);
        var rig = RunnerRig.Build(_engine, new RunnerRigOptions
        {
            Position = path.GetPointAtDistance(5f),
            Clips = [RunnerFixture.Clip("Idle")],
            DressModel = model => _engine.CreateObject("Body", model.Node),
            ConfigureClips = c => c._playDefault = true,
            ConfigureRunner = r => r._pathSource = path,
        });
        _host.Step();

        Assert.Equal(Tags.Player, rig.Root.Tag);
        Assert.Equal(new Vec3(10, 0, 5), rig.Root.Node.Position);
        // The runner took its first heading where the rig stands, not where it was made.
        Assert.Equal(0f, rig.Model.Node.EulerAngles.Y, 2);
        // The clip turns "Body" about z by 10 × its time, so any angle but 0 shows that it found
        // the bone added by DressModel.
        Assert.NotEqual(0f, rig.Model.Node.Find("Body")!.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_pickup_that_listens_for_the_player_tag_hears_the_rigs_hitbox_once_as_the_runner_passes()
    {
        var path = _engine.CreateObject("path").AddComponent<SplinePath>(p => p.ControlPoints = [Vec3.Zero, new Vec3(0f, 0f, 100f)]);
        var rig = RunnerRig.Build(_engine, new RunnerRigOptions
        {
            Hitbox = new RunnerHitbox(),
            ConfigureRunner = r =>
            {
                r._pathSource = path;
                r._forwardSpeed = 10f;
            },
        });
        var coin = _engine.CreateObject("Coin");
        // The run begins at distance 5, so 1.5 s at 10 units a second ends near 20: past the coin
        // at 12, and far from the path's end at 100, so there is no second pass.
        coin.Node.Position = new Vec3(0f, 1f, 12f);
        coin.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var heard = new List<SceneObject>();
        coin.AddComponent<ColliderNotifier>(n =>
        {
            n._isTrigger = true;
            n._requiredTags = [Tags.Player];
        }).OnCollided += heard.Add;

        rig.Runner._running = true;
        _host.RunSeconds(1.5f);

        Assert.Equal(Tags.Player, rig.Hitbox!.Tag);
        Assert.Equal([rig.Hitbox], heard);
        Assert.Empty(_engine.Log.Recent);
    }
}
