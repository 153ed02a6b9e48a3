using Platform.Animation;

namespace FortuneLane.Art;

/// <summary>
/// The runner's six clips, posed procedurally over <see cref="HumanBones"/>: "Idle", "Walking",
/// "Catwalk Walking", "Injured Walking", "Hit" and "Dance". The run clips are made for speed 2, at which
/// the runner plays them, so one cycle at speed 1 lasts two steps' worth of time.
/// </summary>
public static class RunnerClips
{
    public const string Idle = "Idle", Walking = "Walking", Catwalk = "Catwalk Walking", Injured = "Injured Walking", Hit = "Hit", Dance = "Dance";

    /// <summary>The six clips, built once and shared.</summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        new Clip(Idle, 2.4f, true, PoseIdle),
        new Clip(Walking, 1.2f, true, PoseWalking),
        new Clip(Catwalk, 1.3f, true, PoseCatwalk),
        new Clip(Injured, 1.6f, true, PoseInjured),
        new Clip(Hit, 0.933f, false, PoseHit),
        new Clip(Dance, 1.6f, true, PoseDance),
    ];

    private static float Cycle(float time, float length) => MathF.Sin(time / length * MathF.Tau);

    private static void PoseIdle(ClipPose p, float t)
    {
        float breath = Cycle(t, 2.4f);
        p.RotateFromRest(HumanBones.Chest, new Vec3(breath * 2f, 0f, 0f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(0f, 0f, -6f - breath * 2f));
        p.RotateFromRest(HumanBones.ArmR, new Vec3(0f, 0f, 6f + breath * 2f));
        p.RotateFromRest(HumanBones.Head, new Vec3(-breath * 3f, breath * 4f, 0f));
    }

    /// <summary>A brisk, even stride with swinging arms.</summary>
    private static void PoseWalking(ClipPose p, float t)
    {
        float s = Cycle(t, 1.2f);
        Stride(p, s, swing: 38f, knee: 45f, arm: 34f);
        p.MoveFromRest(HumanBones.Hips, new Vec3(0f, MathF.Abs(s) * 0.05f, 0f));
        p.RotateFromRest(HumanBones.Chest, new Vec3(-6f, s * 6f, 0f));
    }

    /// <summary>A proud strut: crossing steps, swaying hips, chest up and arms wide.</summary>
    private static void PoseCatwalk(ClipPose p, float t)
    {
        float s = Cycle(t, 1.3f);
        Stride(p, s, swing: 30f, knee: 30f, arm: 22f);
        p.RotateFromRest(HumanBones.LegL, new Vec3(-s * 30f, 0f, -6f));
        p.RotateFromRest(HumanBones.LegR, new Vec3(s * 30f, 0f, 6f));
        p.RotateFromRest(HumanBones.Hips, new Vec3(0f, s * 10f, s * 7f));
        p.MoveFromRest(HumanBones.Hips, new Vec3(s * 0.04f, MathF.Abs(s) * 0.03f, 0f));
        p.RotateFromRest(HumanBones.Chest, new Vec3(8f, -s * 8f, -s * 4f));
        p.RotateFromRest(HumanBones.Head, new Vec3(6f, 0f, s * 5f));
    }

    /// <summary>A limp: one stiff leg, a dragging step, a bent back and a hanging head.</summary>
    private static void PoseInjured(ClipPose p, float t)
    {
        float s = Cycle(t, 1.6f);
        float good = MathF.Max(0f, s);
        p.RotateFromRest(HumanBones.LegL, new Vec3(-s * 14f, 0f, 0f));
        p.RotateFromRest(HumanBones.LegR, new Vec3(s * 34f, 0f, 0f));
        p.RotateFromRest(HumanBones.ShinL, new Vec3(4f, 0f, 0f));
        p.RotateFromRest(HumanBones.ShinR, new Vec3(good * 50f, 0f, 0f));
        p.MoveFromRest(HumanBones.Hips, new Vec3(0f, -0.04f - good * 0.05f, 0f));
        p.RotateFromRest(HumanBones.Spine, new Vec3(-16f, 0f, 8f + s * 4f));
        p.RotateFromRest(HumanBones.Head, new Vec3(-18f, 0f, 6f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(s * 10f, 0f, -4f));
        p.RotateFromRest(HumanBones.ArmR, new Vec3(-20f, 0f, 12f));
        p.RotateFromRest(HumanBones.ForearmR, new Vec3(-50f, 0f, 0f));
    }

    /// <summary>Thrown back, arms up, then back on the feet by the end of the clip.</summary>
    private static void PoseHit(ClipPose p, float t)
    {
        float k = MathF.Sin(MathF.Min(1f, t / 0.933f) * MathF.PI);
        p.RotateFromRest(HumanBones.Spine, new Vec3(24f * k, 0f, 0f));
        p.RotateFromRest(HumanBones.Head, new Vec3(18f * k, 0f, 0f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(-120f * k, 0f, -20f * k));
        p.RotateFromRest(HumanBones.ArmR, new Vec3(-120f * k, 0f, 20f * k));
        p.RotateFromRest(HumanBones.LegL, new Vec3(-20f * k, 0f, 0f));
        p.RotateFromRest(HumanBones.ShinL, new Vec3(30f * k, 0f, 0f));
        p.MoveFromRest(HumanBones.Hips, new Vec3(0f, -0.08f * k, -0.12f * k));
    }

    /// <summary>Hands in the air, hips swinging, a little hop on every beat.</summary>
    private static void PoseDance(ClipPose p, float t)
    {
        float s = Cycle(t, 1.6f);
        float beat = MathF.Abs(Cycle(t, 0.8f));
        p.MoveFromRest(HumanBones.Hips, new Vec3(s * 0.08f, beat * 0.1f, 0f));
        p.RotateFromRest(HumanBones.Hips, new Vec3(0f, s * 25f, s * 8f));
        p.RotateFromRest(HumanBones.Chest, new Vec3(0f, -s * 15f, -s * 6f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(0f, 0f, -150f + s * 25f));
        p.RotateFromRest(HumanBones.ArmR, new Vec3(0f, 0f, 150f + s * 25f));
        p.RotateFromRest(HumanBones.ForearmL, new Vec3(0f, 0f, -30f * beat));
        p.RotateFromRest(HumanBones.ForearmR, new Vec3(0f, 0f, 30f * beat));
        p.RotateFromRest(HumanBones.LegL, new Vec3(-beat * 25f, 0f, -5f));
        p.RotateFromRest(HumanBones.ShinL, new Vec3(beat * 40f, 0f, 0f));
        p.RotateFromRest(HumanBones.Head, new Vec3(beat * 10f, s * 20f, 0f));
    }

    /// <summary>Legs and arms swinging in opposition, knees bending on the back swing.</summary>
    public static void Stride(ClipPose p, float s, float swing, float knee, float arm)
    {
        p.RotateFromRest(HumanBones.LegL, new Vec3(-s * swing, 0f, 0f));
        p.RotateFromRest(HumanBones.LegR, new Vec3(s * swing, 0f, 0f));
        p.RotateFromRest(HumanBones.ShinL, new Vec3(MathF.Max(0f, s) * knee, 0f, 0f));
        p.RotateFromRest(HumanBones.ShinR, new Vec3(MathF.Max(0f, -s) * knee, 0f, 0f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(s * arm, 0f, -5f));
        p.RotateFromRest(HumanBones.ArmR, new Vec3(-s * arm, 0f, 5f));
        p.RotateFromRest(HumanBones.ForearmL, new Vec3(-20f, 0f, 0f));
        p.RotateFromRest(HumanBones.ForearmR, new Vec3(-20f, 0f, 0f));
    }
}
