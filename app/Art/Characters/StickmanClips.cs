/*
 * Poses the crowd's skeleton from the clip time alone, with no state between frames. Both armed
 * clips first lay down the plain run and then pose the arms again, so the legs keep the same
 * stride whichever gun is held.
 */
using Platform.Animation;

namespace FortuneLane.Art;

/// <summary>The crowd's clips over <see cref="HumanBones"/>: waiting on the track, running, and running with a pistol or a sub-machine gun raised.</summary>
public static class StickmanClips
{
    /// <summary>Animator flags, carried as the tags of the formation slots.</summary>
    public const string PistolFlag = "HoldPistol", SmgFlag = "HoldSMG", RunFlag = "Running";

    public static Clip Wave { get; } = new("Stickman Wave", 1f, true, PoseWave);
    public static Clip Run { get; } = new("Stickman Run", 0.6f, true, PoseRun);
    public static Clip Pistol { get; } = new("Stickman Pistol Run", 0.6f, true, PosePistol);
    public static Clip Smg { get; } = new("Stickman SMG Run", 0.6f, true, PoseSmg);

    /// <summary>
    /// The length must equal the clip's own, so that the sine ends where it began and the loop does
    /// not jump.
    /// </summary>
    private static float Cycle(float t, float length) => MathF.Sin(t / length * MathF.Tau);

    private static void PoseWave(ClipPose p, float t)
    {
        float s = Cycle(t, 1f);
        // Swings the raised arm between 130 and 170 degrees.
        p.RotateFromRest(HumanBones.ArmR, new Vec3(0f, 0f, 150f + s * 20f));
        p.RotateFromRest(HumanBones.ForearmR, new Vec3(0f, 0f, s * 25f));
        p.MoveFromRest(HumanBones.Hips, new Vec3(0f, MathF.Abs(s) * 0.05f, 0f));
    }

    private static void PoseRun(ClipPose p, float t) => RunnerClips.Stride(p, Cycle(t, 0.6f), swing: 45f, knee: 60f, arm: 40f);

    private static void PosePistol(ClipPose p, float t)
    {
        PoseRun(p, t);
        p.RotateFromRest(HumanBones.ArmR, new Vec3(-85f, 0f, 0f));
        // Zero is not idle here: it straightens the elbow that the stride bent by −20 degrees,
        // keeping the pistol arm level.
        p.RotateFromRest(HumanBones.ForearmR, new Vec3(0f, 0f, 0f));
    }

    private static void PoseSmg(ClipPose p, float t)
    {
        PoseRun(p, t);
        p.RotateFromRest(HumanBones.ArmR, new Vec3(-80f, 0f, 0f));
        p.RotateFromRest(HumanBones.ArmL, new Vec3(-70f, 0f, 25f));
        p.RotateFromRest(HumanBones.ForearmL, new Vec3(-20f, 0f, 0f));
    }
}
