/*
 * Measures one headless engine frame for a single animated character. Setup builds a three-bone
 * arm, blends two clips on it, adds a hand target and holds a pointer down; Frame then steps the
 * same host again and again, so state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.IK;

namespace Bench.Animation;

/// <summary>
/// Steady frames of one animated character: a two-clip mixer under an animator, a reaching hand and a
/// finger held on the screen. The allocation column should read zero.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        _host = new HeadlessHost(engine);
        var model = engine.CreateObject("model");
        var shoulder = engine.CreateObject("Shoulder", model.Node).Node;
        var elbow = engine.CreateObject("Elbow", shoulder).Node;
        elbow.LocalPosition = new Vec3(0.3f, 0, 0);
        var hand = engine.CreateObject("Hand", elbow).Node;
        hand.LocalPosition = new Vec3(0.3f, 0, 0);
        var target = engine.CreateObject("target").Node;
        // About 0.41 from the origin, where the shoulder stands, and so within the arm's reach of
        // 0.3 + 0.3: the elbow has to bend.
        target.Position = new Vec3(0.2f, 0.3f, 0.2f);

        var walk = new Clip("Walk", 1f, true, (pose, t) => pose.RotateFromRest("Shoulder", new Vec3(0, 0, 30f * MathF.Sin(t * MathF.Tau))));
        var run = new Clip("Run", 0.6f, true, (pose, t) => pose.RotateFromRest("Elbow", new Vec3(0, 40f * t, 0)));
        var playback = model.AddComponent<ClipPlayback>();
        // 0.4 lies between the thresholds 0 and 1, so both clips stay in the blend.
        playback.Play(new LinearMixer("Move", (walk, 0f), (run, 1f)), 0.1f).Parameter = 0.4f;
        model.AddComponent<FullBodyIK>(ik =>
        {
            ik.RightHand.Bone = hand;
            ik.RightHand.Target = target;
            ik.RightHand.PositionWeight = 0.7f;
        });
        engine.Input.Gestures.FingerUpdate += _ => { };
        // Never released, so the finger stays down through the measured frames.
        _host.Input.PressPointer(new Vec2(100, 100));
        _host.Run(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
