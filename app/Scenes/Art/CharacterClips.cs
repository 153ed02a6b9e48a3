using Platform;
using Platform.Animation;
using static FortuneLane.Scenes.Art.CharacterRig;

namespace FortuneLane.Scenes.Art;

/// <summary>
/// The runner's six procedural clips over <see cref="CharacterRig"/>. Positive x turns swing a hanging limb
/// backward; a run cycle lasts one second at speed 1 (the runner plays them at 2).
/// </summary>
public static class CharacterClips
{
    public const string Idle = "Idle";
    public const string Walking = "Walking";
    public const string CatwalkWalking = "Catwalk Walking";
    public const string InjuredWalking = "Injured Walking";
    public const string Hit = "Hit";
    public const string Dance = "Dance";

    /// <summary>The hit reaction lasts as long as the runner's pause after a hit.</summary>
    public const float HitLength = 0.933f;

    /// <summary>All six, idle first (it is the clip a player plays by default).</summary>
    public static List<Clip> Create() =>
    [
        new(Idle, 2f, true, PoseIdle),
        new(Walking, 1f, true, PoseWalking),
        new(CatwalkWalking, 1f, true, PoseCatwalk),
        new(InjuredWalking, 1.2f, true, PoseInjured),
        new(Hit, HitLength, false, PoseHit),
        new(Dance, 1.6f, true, PoseDance),
    ];

    private static float Wave(float time, float length) => MathF.Sin(time / length * MathF.Tau);

    private static void PoseIdle(ClipPose pose, float t)
    {
        float breath = Wave(t, 2f);
        pose.MoveFromRest(Hips, new Vec3(0, 0.01f * breath, 0));
        pose.RotateFromRest(Spine, new Vec3(-2f * breath, 0, 0));
        pose.RotateFromRest(Head, new Vec3(2f * breath, 0, 0));
        pose.RotateFromRest(ArmL, new Vec3(3f * breath, 0, -6f));
        pose.RotateFromRest(ArmR, new Vec3(3f * breath, 0, 6f));
        pose.RotateFromRest(LegL, Vec3.Zero);
        pose.RotateFromRest(LegR, Vec3.Zero);
    }

    private static void PoseWalking(ClipPose pose, float t)
    {
        float s = Wave(t, 1f);
        float bounce = MathF.Abs(MathF.Cos(t * MathF.Tau));
        pose.MoveFromRest(Hips, new Vec3(0, 0.05f * bounce, 0));
        pose.RotateFromRest(Hips, new Vec3(0, 6f * s, 0));
        pose.RotateFromRest(Spine, new Vec3(-6f, -8f * s, 0));
        pose.RotateFromRest(Head, new Vec3(4f, 2f * s, 0));
        pose.RotateFromRest(LegL, new Vec3(-32f * s, 0, 0));
        pose.RotateFromRest(LegR, new Vec3(32f * s, 0, 0));
        pose.RotateFromRest(ArmL, new Vec3(28f * s, 0, -8f));
        pose.RotateFromRest(ArmR, new Vec3(-28f * s, 0, 8f));
    }

    private static void PoseCatwalk(ClipPose pose, float t)
    {
        float s = Wave(t, 1f);
        // Hips roll toward the standing leg and the feet cross toward the centre line.
        pose.MoveFromRest(Hips, new Vec3(0.05f * s, 0.03f * MathF.Abs(s), 0));
        pose.RotateFromRest(Hips, new Vec3(0, 10f * s, 8f * s));
        pose.RotateFromRest(Spine, new Vec3(4f, -12f * s, -10f * s));
        pose.RotateFromRest(Head, new Vec3(-6f, 4f * s, 4f * s));
        pose.RotateFromRest(LegL, new Vec3(-22f * s, 0, -6f));
        pose.RotateFromRest(LegR, new Vec3(22f * s, 0, 6f));
        pose.RotateFromRest(ArmL, new Vec3(14f * s, 0, -4f - 6f * s));
        pose.RotateFromRest(ArmR, new Vec3(-14f * s, 0, 4f - 6f * s));
    }

    private static void PoseInjured(ClipPose pose, float t)
    {
        float phase = t / 1.2f;
        float s = Wave(t, 1.2f);
        // The right leg stays stiff and is dragged; the body dips each time weight goes onto it.
        float dip = MathF.Max(0f, -s);
        pose.MoveFromRest(Hips, new Vec3(0.04f * s, -0.08f * dip, 0));
        pose.RotateFromRest(Hips, new Vec3(0, 0, 10f * dip));
        pose.RotateFromRest(Spine, new Vec3(-14f, 0, -8f - 6f * dip));
        pose.RotateFromRest(Head, new Vec3(10f, 0, 6f * dip));
        pose.RotateFromRest(LegL, new Vec3(-34f * s, 0, 0));
        pose.RotateFromRest(LegR, new Vec3(12f * Wave(phase + 0.25f, 1f), 0, 4f));
        pose.RotateFromRest(ArmL, new Vec3(16f * s, 0, -10f));
        pose.RotateFromRest(ArmR, new Vec3(-30f, 0, 24f));
    }

    private static void PoseHit(ClipPose pose, float t)
    {
        // Thrown back fast, then a slow recovery.
        float k = t / HitLength;
        float recoil = k < 0.2f ? k / 0.2f : 1f - (k - 0.2f) / 0.8f;
        recoil = recoil * recoil * (3f - 2f * recoil);
        pose.MoveFromRest(Hips, new Vec3(0, -0.06f * recoil, -0.15f * recoil));
        pose.RotateFromRest(Spine, new Vec3(-28f * recoil, 0, 0));
        pose.RotateFromRest(Head, new Vec3(-18f * recoil, 0, 0));
        pose.RotateFromRest(ArmL, new Vec3(-70f * recoil, 0, -40f * recoil));
        pose.RotateFromRest(ArmR, new Vec3(-70f * recoil, 0, 40f * recoil));
        pose.RotateFromRest(LegL, new Vec3(-20f * recoil, 0, 0));
        pose.RotateFromRest(LegR, new Vec3(10f * recoil, 0, 0));
    }

    private static void PoseDance(ClipPose pose, float t)
    {
        float s = Wave(t, 1.6f);
        float beat = MathF.Abs(Wave(t, 0.8f));
        pose.MoveFromRest(Hips, new Vec3(0.08f * s, 0.1f * beat, 0));
        pose.RotateFromRest(Hips, new Vec3(0, 20f * s, 0));
        pose.RotateFromRest(Spine, new Vec3(0, -10f * s, 12f * s));
        pose.RotateFromRest(Head, new Vec3(0, 0, -14f * s));
        // Arms up over the head, waving in turn.
        pose.RotateFromRest(ArmL, new Vec3(0, 0, -150f + 25f * s));
        pose.RotateFromRest(ArmR, new Vec3(0, 0, 150f + 25f * s));
        pose.RotateFromRest(LegL, new Vec3(-20f * beat, 0, -8f));
        pose.RotateFromRest(LegR, new Vec3(-20f * (1f - beat), 0, 8f));
    }
}
