using Platform.Animation;

namespace FortuneLane.Art;

/// <summary>The gun models' recoil: the parts under <see cref="KickBone"/> jump back and up, then settle.</summary>
public static class GunClips
{
    public const string KickBone = "Kick";

    /// <summary>The animator trigger that plays <see cref="Recoil"/>.</summary>
    public const string FireTrigger = "Fire";

    public static Clip Recoil { get; } = new("Recoil", 0.15f, false, (p, t) =>
    {
        float k = MathF.Sin(MathF.Min(1f, t / 0.15f) * MathF.PI);
        p.MoveFromRest(KickBone, new Vec3(0f, 0.01f * k, -0.07f * k));
        p.RotateFromRest(KickBone, new Vec3(-12f * k, 0f, 0f));
    });
}
