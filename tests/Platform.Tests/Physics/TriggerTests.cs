/*
 * Exercises trigger contacts in the physics pass, from the first overlap to the parting. A test
 * builds its own PhysicsScene, places boxes, spheres and a runner in it, and attaches a log
 * component to the side it wants to listen on. It then moves nodes or switches objects and
 * colliders, advances the world with Steps, and compares the logged strings, such as "enter gate",
 * with the expected sequence. A lasting contact yields one enter, then a stay per step, then one
 * exit, so the number of steps decides the expected list. Logs accumulate until a test clears
 * them, and a node's new position shows up in the events only after the next step.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    // Runner box (size 1) moving along z past a unit trigger box at z = 5: they overlap while |z − 5| < 1.
    private static readonly float[] RunnerPath = [3.0f, 3.5f, 4.2f, 4.8f, 5.5f, 6.2f, 7.0f];
    /// <summary>
    /// Runs parallel to RunnerPath, one entry per step. At 4.2 the distance to the box is 0.8, so
    /// the contact begins; 4.8 and 5.5 are still inside; at 6.2 the distance is 1.2, so it ends. An
    /// empty entry means that neither side may log anything in that step.
    /// </summary>
    private static readonly string[] Expected = ["", "", "enter", "stay", "stay", "exit", ""];

    [Theory]
    [InlineData(false, true)]   // solid runner, trigger box
    [InlineData(true, false)]   // trigger runner, solid box
    [InlineData(true, true)]
    public void Kinematic_runner_moved_by_its_node_enters_stays_and_leaves_a_static_box(bool runnerTrigger, bool boxTrigger)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vec3(0, 0, 5), trigger: boxTrigger);
        var runner = scene.Runner(new Vec3(0, 0, RunnerPath[0]), runnerTrigger);
        var boxLog = box.AddComponent<ContactLog>();
        var runnerLog = runner.AddComponent<ContactLog>();

        for (int i = 0; i < RunnerPath.Length; i++)
        {
            runner.Node.Position = new Vec3(0, 0, RunnerPath[i]);
            // Cleared before the step, so the comparison below sees the events of this step alone
            // and a late or repeated event shows at its exact position.
            boxLog.Events.Clear();
            runnerLog.Events.Clear();
            scene.Steps(1);
            // An event carries the name of the other party, so the box expects "runner" and the
            // runner expects "box" for the same contact.
            var expectedBox = Expected[i] == "" ? Array.Empty<string>() : [$"{Expected[i]} runner"];
            var expectedRunner = Expected[i] == "" ? Array.Empty<string>() : [$"{Expected[i]} box"];
            Assert.Equal(expectedBox, boxLog.Events);
            Assert.Equal(expectedRunner, runnerLog.Events);
            // Driven by velocity, the body lands on its node: the node is never pushed back.
            Assert.Equal(RunnerPath[i], runner.Node.Position.Z, 4);
        }
    }

    [Fact]
    public void Static_trigger_beside_a_static_solid_stays_silent()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vec3.Zero, trigger: true).AddComponent<ContactLog>();
        // The wall's centre is only 0.5 from the zone's, so the two unit boxes overlap. The
        // silence therefore comes from both being static, not from a lack of contact.
        scene.Box("wall", new Vec3(0.5f, 0, 0));
        scene.Steps(3);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void Runner_passes_through_a_dynamic_trigger_sphere_without_pushing_it()
    {
        var scene = new PhysicsScene();
        // Gravity is off so that any change in the ball's position or velocity could only come
        // from the runner touching it.
        var ball = scene.Sphere("ball", new Vec3(0, 0, 5), trigger: true, gravity: false);
        var ballLog = ball.AddComponent<ContactLog>();
        var runner = scene.Runner(new Vec3(0, 0, 3));
        foreach (float z in RunnerPath)
        {
            runner.Node.Position = new Vec3(0, 0, z);
            scene.Steps(1);
        }
        // The log is not cleared between steps, so this is the whole history. Of the seven
        // positions, 4.2, 4.8 and 5.5 touch the ball and 6.2 is the first one clear of it, which
        // gives four events.
        Assert.Equal(["enter runner", "stay runner", "stay runner", "exit runner"], ballLog.Events);
        Assert.Equal(new Vec3(0, 0, 5), ball.Node.Position);
        Assert.Equal(Vec3.Zero, ball.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Falling_sphere_goes_through_a_trigger_and_reports_it_on_the_rigid_bodys_object()
    {
        var scene = new PhysicsScene();
        // The zone is 1 high and centred on the origin, so it spans y from -0.5 to 0.5. A sphere
        // of radius 0.25 starting at y = 2 begins to touch it with its centre at 0.75 and is clear
        // again below -0.75.
        var zone = scene.Box("zone", Vec3.Zero, new Vec3(4, 1, 4), trigger: true).AddComponent<ContactLog>();
        // The collider sits on a child; the rigid body's object hears about the contact too.
        var ball = scene.Engine.CreateObject("ball");
        ball.Node.Position = new Vec3(0, 2, 0);
        ball.AddComponent<Rigidbody>();
        var shell = scene.Engine.CreateObject("shell", ball.Node);
        shell.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();
        var shellLog = shell.AddComponent<ContactLog>();

        scene.Steps(60);

        Assert.True(ball.Node.Position.Y < -2f, "the trigger must not hold the sphere up");
        // The name reported is that of the object holding the collider, "shell", and not that of
        // the object holding the rigid body.
        Assert.Equal("enter shell", zone.Events[0]);
        Assert.Equal("exit shell", zone.Events[^1]);
        // The ball must hear the same sequence as the zone, seen from the other side. Swapping the
        // name turns "enter shell" into "enter zone", so one comparison covers the order and the
        // number of stays as well.
        Assert.Equal(zone.Events.Select(e => e.Replace("shell", "zone")), ballLog.Events);
        Assert.Equal(ballLog.Events, shellLog.Events);
        // The shell was given no offset from its parent, so equal heights show that the child
        // travelled with the body.
        Assert.Equal(shell.GetComponent<Collider>()!.Node.Position.Y, ball.Node.Position.Y, 4);
    }

    /// <summary>
    /// The three ways to take a trigger out of the world. They share one test because the runner
    /// must hear the same exit whichever is used.
    /// </summary>
    public enum SwitchOff { DeactivateObject, DestroyObject, DisableCollider }

    [Theory]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DestroyObject)]
    [InlineData(SwitchOff.DisableCollider)]
    public void Trigger_switched_off_mid_contact_raises_exit_and_comes_back_on_reactivation(SwitchOff how)
    {
        var scene = new PhysicsScene();
        var money = scene.Box("money", Vec3.Zero, trigger: true);
        var runner = scene.Runner(new Vec3(0, 0, 0.5f));
        var log = runner.AddComponent<ContactLog>();
        // The runner is 0.5 from the trigger's centre, so the contact exists from the first step:
        // one enter, then one stay.
        scene.Steps(2);
        Assert.Equal(["enter money", "stay money"], log.Events);
        log.Events.Clear();

        switch (how)
        {
            case SwitchOff.DeactivateObject: money.SetActive(false); break;
            case SwitchOff.DestroyObject: money.Destroy(); break;
            case SwitchOff.DisableCollider: money.GetComponent<Collider>()!.Enabled = false; break;
        }
        scene.Steps(3);
        // A destroyed object stays in the world until the end of its frame, so it may still report a stay.
        Assert.Equal(["exit money"], log.Events.Where(e => e != "stay money"));
        // Three steps were run, so the exit being last also shows that nothing is reported for the
        // pair once it has ended.
        Assert.Equal("exit money", log.Events[^1]);
        // Only the runner's own collider is left, which shows that the trigger was taken out of
        // the world and not merely muted.
        Assert.Equal(1, scene.Physics.ColliderCount);

        // A destroyed object cannot be switched on again, so the second half applies to the two
        // reversible cases only.
        if (how == SwitchOff.DestroyObject) return;
        log.Events.Clear();
        if (how == SwitchOff.DeactivateObject) money.SetActive(true);
        else money.GetComponent<Collider>()!.Enabled = true;
        scene.Steps(1);
        // Coming back counts as a new contact: an enter is due although the runner has not moved
        // since the first one.
        Assert.Equal(["enter money"], log.Events);
    }

    [Fact]
    public void Trigger_deactivating_itself_in_its_enter_callback_reports_exit_next_step()
    {
        var scene = new PhysicsScene();
        // At 1.5 from the runner the boxes are apart. Moving the runner to z = 1 leaves 0.5
        // between the centres, so the first step raises the enter.
        var money = scene.Box("money", new Vec3(0, 0, 1.5f), trigger: true);
        money.AddComponent<DeactivateOnEnter>();
        var runner = scene.Runner(Vec3.Zero);
        var log = runner.AddComponent<ContactLog>();
        runner.Node.Position = new Vec3(0, 0, 1);
        scene.Steps(3);
        // Step one enters and the callback switches the trigger off; step two reports the exit,
        // with no stay in between; step three adds nothing.
        Assert.Equal(["enter money", "exit money"], log.Events);
        Assert.False(money.ActiveSelf);
    }

    [Fact]
    public void Callbacks_of_one_step_come_in_object_order()
    {
        var scene = new PhysicsScene();
        var log = new List<string>();
        // The letter sets the place: 'a' lands at x = -1, 'b' at 0 and 'c' at 1. With a size of
        // 0.5 the boxes do not touch one another.
        foreach (var name in new[] { "a", "b", "c" })
            scene.Box(name, new Vec3(name[0] - 'b', 0, 0), new Vec3(0.5f), trigger: true).AddComponent<SharedLog>(l => l.Into = log);
        // Created high above the gates and lowered once it is stretched. At four times its width
        // it covers x from -2 to 2, so it enters the three gates in the same step and only the
        // callback order is left to decide the log.
        var runner = scene.Runner(new Vec3(0, 5, 0));
        runner.Node.LocalScale = new Vec3(4, 1, 1);
        runner.Node.Position = Vec3.Zero;
        scene.Steps(1);
        Assert.Equal(["a", "b", "c"], log);
    }

    [Theory]
    [InlineData(Layers.Player, Layers.Track, false)]
    [InlineData(Layers.Player, Layers.Track, true)]
    [InlineData(Layers.Track, Layers.Player, true)]
    [InlineData(Layers.Player, Layers.Water, true)]
    public void Layer_matrix_decides_which_triggers_report(int ignoredA, int ignoredB, bool ignore)
    {
        var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(ignoredA, ignoredB, ignore);
        // The gate is on Layers.Track, so of the pairs listed above only those joining Track with
        // Player can affect this contact. The Water case shows that ignoring another pair leaves
        // it alone.
        scene.Box("gate", Vec3.Zero, trigger: true, layer: Layers.Track);
        var log = scene.Runner(Vec3.Zero).AddComponent<ContactLog>();
        scene.Steps(1);
        // The "or" belongs to the pattern, so "ignore" governs both orders of the pair: (Track,
        // Player) must block just as (Player, Track) does, and passing false blocks neither.
        bool blocked = ignore && (ignoredA, ignoredB) is (Layers.Player, Layers.Track) or (Layers.Track, Layers.Player);
        Assert.Equal(blocked ? [] : ["enter gate"], log.Events);
    }

    [Fact]
    public void Two_colliders_of_one_object_each_enter_a_gate()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("gate", Vec3.Zero, new Vec3(4, 1, 1), trigger: true).AddComponent<ContactLog>();
        var runner = scene.Runner(new Vec3(0, 0, -5));
        // The second collider is centred 1.5 to the side, still within the gate, which reaches
        // from x = -2 to 2. Both are in place before the runner is moved in, so they enter in the
        // same step.
        runner.AddComponent<BoxCollider>(c => c.Center = new Vec3(1.5f, 0, 0));
        runner.Node.Position = Vec3.Zero;
        scene.Steps(1);
        // Contacts are kept per collider and not per object, hence two enters with the same name.
        Assert.Equal(["enter runner", "enter runner"], gate.Events);
    }

    private sealed class DeactivateOnEnter : Component
    {
        /// <summary>
        /// Switches its own object off while the step's callbacks are still being delivered, which
        /// is the situation the test above needs.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Object.SetActive(false);
    }

    /// <summary>
    /// Writes its own name, not the other party's, into a list shared by several objects, so the
    /// list shows the order in which their callbacks ran. Into starts as null and has to be set
    /// when the component is added.
    /// </summary>
    private sealed class SharedLog : Component
    {
        public List<string> Into = null!;
        protected override void OnTriggerEnter(Collider other) => Into.Add(Name);
    }

    /// <summary>
    /// The ways in which a trigger can come to overlap a runner that has been standing still. In
    /// the last one the runner itself jumps.
    /// </summary>
    public enum Change
    {
        TriggerMovedOnto,
        TriggerCarriedOntoByItsParent,
        TriggerCreatedAround,
        SolidTurnedTrigger,
        RunnerJumpsFarIntoTrigger,
    }

    // The runner stands still for a while first, so whatever the pass remembers of its surroundings is settled.
    [Theory]
    [InlineData(Change.TriggerMovedOnto)]
    [InlineData(Change.TriggerCarriedOntoByItsParent)]
    [InlineData(Change.TriggerCreatedAround)]
    [InlineData(Change.SolidTurnedTrigger)]
    [InlineData(Change.RunnerJumpsFarIntoTrigger)]
    public void A_still_runner_notices_the_static_world_changing_around_it(Change change)
    {
        var scene = new PhysicsScene();
        var runner = scene.Runner(Vec3.Zero);
        var log = runner.AddComponent<ContactLog>();
        // Placed 40 away, out of reach during the settling steps. For SolidTurnedTrigger it begins
        // as a solid box and becomes a trigger later.
        var far = scene.Box("gate", new Vec3(0, 0, 40), trigger: change != Change.SolidTurnedTrigger);
        var carrier = scene.Engine.CreateObject("carrier");
        // Attached while the carrier has not yet been moved, so the gate is still far off. Moving
        // the carrier by -39.5 later brings it to z = 0.5 without its own local position being
        // set.
        if (change == Change.TriggerCarriedOntoByItsParent) far.Node.SetParent(carrier.Node);
        scene.Steps(5);
        Assert.Empty(log.Events);

        switch (change)
        {
            case Change.TriggerMovedOnto: far.Node.Position = new Vec3(0, 0, 0.5f); break;
            case Change.TriggerCarriedOntoByItsParent: carrier.Node.Position = new Vec3(0, 0, -39.5f); break;
            // Adds a second box called "gate" around the runner while the first stays at z = 40.
            // This is why the cleanup below looks for gates by name instead of destroying one
            // variable.
            case Change.TriggerCreatedAround: scene.Box("gate", Vec3.Zero, new Vec3(3), trigger: true); break;
            case Change.SolidTurnedTrigger:
                far.Node.Position = new Vec3(0, 0, 0.5f);
                // The box overlaps the runner as a solid for two steps. These must log nothing,
                // since the check below allows only the enter and stay that follow the switch to a
                // trigger.
                scene.Steps(2);
                far.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case Change.RunnerJumpsFarIntoTrigger: runner.Node.Position = new Vec3(0, 0, 39.5f); break;
        }
        scene.Steps(2);
        Assert.Equal(["enter gate", "stay gate"], log.Events);

        foreach (var gate in scene.Engine.FindAllActive<BoxCollider>().Where(c => c.Name == "gate")) gate.Object.Destroy();
        scene.Steps(2);
        Assert.Equal("exit gate", log.Events[^1]);
        // Exactly one enter in the whole history: the contact was not dropped and started again on
        // the way.
        Assert.Single(log.Events, "enter gate");
    }
    public static TheoryData<Vec3> Directions => new() { Vec3.UnitX, -Vec3.UnitX, WorldAxes.Up, -WorldAxes.Up, Vec3.UnitZ, -Vec3.UnitZ };

    // The gate starts far beyond what the pass gathers around the runner, and nothing in the static world changes:
    // only the runner's own walk out of the gathered box can bring the gate into view.
    [Theory]
    [MemberData(nameof(Directions))]
    public void A_runner_walking_in_any_direction_meets_a_gate_it_started_far_from(Vec3 direction)
    {
        var scene = new PhysicsScene();
        // With the gate 7 away and both boxes of size 1, they overlap while the runner has walked
        // more than 6 and less than 8.
        scene.Box("gate", direction * 7f, trigger: true);
        var runner = scene.Runner(Vec3.Zero);
        var log = runner.AddComponent<ContactLog>();
        scene.Steps(3);

        for (int i = 1; i <= 48; i++)
        {
            // Quarter steps are exact in floating point, so i = 24 gives exactly 6, where the
            // faces only touch. At i = 25 the runner is at 6.25 and overlaps; at i = 48 it is at
            // 12, well past the gate.
            runner.Node.Position = direction * (0.25f * i);
            scene.Steps(1);
            if (i == 24) Assert.Empty(log.Events);   // touching edge to edge: not yet
            if (i == 25) Assert.Equal(["enter gate"], log.Events);
        }

        Assert.Equal("exit gate", log.Events[^1]);
        Assert.Single(log.Events, "enter gate");
    }
    [Fact]
    public void Callbacks_follow_the_order_the_objects_were_made_in_not_the_order_their_colliders_joined()
    {
        var scene = new PhysicsScene();
        var log = new List<string>();
        var gates = new[] { "a", "b", "c" }.Select(name =>
        {
            var o = scene.Engine.CreateObject(name);
            o.Node.Position = new Vec3(name[0] - 'b', 0, 0);
            o.AddComponent<SharedLog>(l => l.Into = log);
            return o;
        }).ToArray();
        // Colliders are added in the order c, b, a, the reverse of the objects' creation. A log of
        // a, b, c can then only come from the order of the objects.
        foreach (var gate in gates.Reverse()) gate.AddComponent<BoxCollider>(c => { c.Size = new Vec3(0.5f); c.IsTrigger = true; });
        var runner = scene.Runner(new Vec3(0, 5, 0));
        runner.Node.LocalScale = new Vec3(4, 1, 1);
        runner.Node.Position = Vec3.Zero;

        scene.Steps(1);

        Assert.Equal(["a", "b", "c"], log);
    }
    [Fact]
    public void A_trigger_switched_off_and_on_between_two_steps_is_left_and_entered_again()
    {
        var scene = new PhysicsScene();
        var money = scene.Box("money", Vec3.Zero, trigger: true);
        var runner = scene.Runner(new Vec3(0, 0, 0.5f));
        var log = runner.AddComponent<ContactLog>();
        scene.Steps(2);
        log.Events.Clear();

        var collider = money.GetComponent<Collider>()!;
        // No step runs between these two lines, so comparing the overlaps before and after would
        // show no change. The contact must still be ended and begun anew rather than reported as a
        // stay.
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Steps(1);

        Assert.Equal(["exit money", "enter money"], log.Events);
    }

    /// <summary>Logs which of the other object's colliders it meets, by their centres' x.</summary>
    private sealed class ColliderLog : Component
    {
        public readonly List<float> Entered = new();
        /// <summary>
        /// Colliders of one object share its name, so the offset of their centre is what tells them
        /// apart here.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Center.X);
    }

    [Fact]
    public void Colliders_of_one_object_report_in_the_order_they_were_added()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("gate", Vec3.Zero, new Vec3(6, 1, 1), trigger: true).AddComponent<ColliderLog>();
        var runner = scene.Runner(new Vec3(0, 0, -5));
        // Moves the box the runner came with, the first collider added. The offsets 2, -2 and 1
        // are sorted neither upwards nor downwards, so an order taken from position would fail the
        // check.
        runner.GetComponent<BoxCollider>()!.Center = new Vec3(2, 0, 0);
        runner.AddComponent<BoxCollider>(c => c.Center = new Vec3(-2, 0, 0));
        runner.AddComponent<BoxCollider>(c => c.Center = new Vec3(1, 0, 0));

        runner.Node.Position = Vec3.Zero;
        scene.Steps(1);

        Assert.Equal([2f, -2f, 1f], gate.Entered);
    }

    [Fact]
    public void A_still_kinematic_runner_never_falls_asleep_to_its_triggers()
    {
        var scene = new PhysicsScene();
        // The gate is 1.5 away, so there is no contact while the runner waits. Moving it to 0.75
        // later makes them overlap, and a sleeping body could miss that.
        scene.Box("gate", new Vec3(0, 0, 1.5f), trigger: true);
        var runner = scene.Runner(Vec3.Zero);
        var log = runner.AddComponent<ContactLog>();
        scene.Steps(200);   // four seconds standing still

        Assert.False(runner.GetComponent<Rigidbody>()!.IsSleeping);
        runner.Node.Position = new Vec3(0, 0, 0.75f);
        scene.Steps(1);

        Assert.Equal(["enter gate"], log.Events);
    }

    [Fact]
    public void Destroying_a_moving_object_takes_its_colliders_out_and_tells_the_other_side()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("gate", Vec3.Zero, trigger: true).AddComponent<ContactLog>();
        var ball = scene.Sphere("ball", Vec3.Zero, gravity: false);
        ball.AddComponent<SphereCollider>(c => c.Center = new Vec3(0, 0.3f, 0));
        scene.Steps(2);
        // One collider for the gate and two for the ball.
        Assert.Equal(3, scene.Physics.ColliderCount);

        ball.Destroy();
        scene.Steps(2);

        Assert.Equal(1, scene.Physics.ColliderCount);
        // Each of the ball's two colliders had its own contact with the gate, so destroying the
        // ball owes the gate two exits.
        Assert.Equal(2, gate.Events.Count(e => e == "exit ball"));
    }
    private sealed class AddsALog : Component
    {
        public ContactLog? Added;
        /// <summary>
        /// Adds the log on the first enter only. It happens while that very enter is being handed
        /// out, so the new component must not be given it.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Added ??= Object.AddComponent<ContactLog>();
    }

    [Fact]
    public void A_component_added_in_a_trigger_callback_hears_only_later_ones()
    {
        var scene = new PhysicsScene();
        scene.Box("gate", Vec3.Zero, trigger: true);
        var runner = scene.Runner(new Vec3(0, 0, -5));
        var adder = runner.AddComponent<AddsALog>();
        runner.Node.Position = Vec3.Zero;
        scene.Steps(2);
        // The enter of step one came before the log could listen, so the stay of step two is the
        // first thing it hears.
        Assert.Equal(["stay gate"], adder.Added!.Events);
    }

    [Fact]
    public void A_gate_switched_off_ends_only_its_own_contact()
    {
        var scene = new PhysicsScene();
        // The two gates sit 0.4 to either side of the runner, so it overlaps both at once and
        // holds two separate contacts.
        var left = scene.Box("left", new Vec3(-0.4f, 0, 0), trigger: true);
        scene.Box("right", new Vec3(0.4f, 0, 0), trigger: true);
        var runner = scene.Runner(Vec3.Zero);
        var log = runner.AddComponent<ContactLog>();
        scene.Steps(2);
        log.Events.Clear();

        left.GetComponent<Collider>()!.Enabled = false;
        scene.Steps(2);

        // The first step ends the left contact and continues the right one; the second step has
        // only the right one left.
        Assert.Equal(["exit left", "stay right", "stay right"], log.Events);
    }

    [Fact]
    public void Two_moving_triggers_meeting_hear_of_each_other_once()
    {
        var scene = new PhysicsScene();
        var a = scene.Runner(new Vec3(0, 0, -5), trigger: true);
        var b = scene.Runner(new Vec3(0, 0, 5), trigger: true);
        var logA = a.AddComponent<ContactLog>();
        var logB = b.AddComponent<ContactLog>();
        // The triggers are now 0.4 apart and both have moved. The pair could be found from either
        // side, yet each log may hold only one enter and one stay for the two steps.
        a.Node.Position = new Vec3(0, 0, -0.2f);
        b.Node.Position = new Vec3(0, 0, 0.2f);
        scene.Steps(2);
        Assert.Equal(["enter runner", "stay runner"], logA.Events);
        Assert.Equal(["enter runner", "stay runner"], logB.Events);
    }
}
