using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// The pooled bursts: each an inactive template tagged with its pool tag, carrying a particle effect that
/// switches its object off when done and the name of the sound it asks the audio pool for. They start
/// switched off so that the pool's copies stay silent until a contact lends one out.
/// </summary>
public static class BurstTemplates
{
    /// <summary>Pool tag of the burst a breaking stone throws.</summary>
    public const string StoneTag = "StoneParticle";

    private static readonly Vector4 LossRed = Palette.Rgb(235, 40, 40);
    private static readonly Vector4 LossDark = Palette.Rgb(120, 10, 10);

    public static SceneObject Money(Engine engine) => Make(engine, Tags.MoneyParticle, SoundBank.Coin, Palette.Cash, Palette.Gold, count: 14, speed: 4f, size: 0.16f);
    // Losses burst red and never ring like a win: the money's own pop-up adds the low note.
    public static SceneObject Dice(Engine engine) => Make(engine, Tags.DiceParticle, SoundBank.Dice, LossRed, LossDark, count: 16, speed: 3.5f, size: 0.14f);
    public static SceneObject Atm(Engine engine) => Make(engine, Tags.AtmParticle, SoundBank.Hit, LossRed, LossDark, count: 20, speed: 5f, size: 0.18f);
    public static SceneObject Appearance(Engine engine) => Make(engine, Tags.AppearanceParticle, SoundBank.Fanfare, Palette.Gold, Palette.Yellow, count: 36, speed: 6f, size: 0.2f, spread: 70f);
    public static SceneObject StoneBreak(Engine engine) => Make(engine, StoneTag, SoundBank.StoneBreak, Palette.Stone, Palette.StoneDark, count: 24, speed: 5f, size: 0.22f, spread: 80f);

    private static SceneObject Make(Engine engine, string tag, AudioClip clip, Vector4 start, Vector4 end, int count, float speed, float size, float spread = 50f)
    {
        var template = engine.CreateTemplate(tag);
        template.Tag = tag;
        template.SetActive(false);
        // As long as the sound, so the burst and its sound end together.
        float lifetime = MathF.Max(0.8f, clip.Length + 0.15f);
        template.AddComponent<ParticleEffect>(p =>
        {
            p.Count = count;
            p.Speed = speed;
            p.SpeedVariation = speed * 0.35f;
            p.Lifetime = lifetime;
            p.LifetimeVariation = 0.1f;
            p.Gravity = 7f;
            p.SpreadAngle = spread;
            p.Size = size;
            p.EndSizeFactor = 0.4f;
            p.StartColor = start;
            p.EndColor = end with { W = 0f };
            p.PlayOnEnable = false;
            p.DeactivateWhenDone = true;
        });
        template.AddComponent<BurstFeedback>(f =>
        {
            f.clipName = clip.Name;
            f.volume = 0.8f;
        });
        return template;
    }
}
