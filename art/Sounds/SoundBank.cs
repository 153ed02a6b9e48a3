/*
 * Synthesises the clips in property initialisers, which run once when the class is first used, so
 * later reads hand back the same instances without further synthesis. Code that plays a sound
 * directly takes its property, while a pool takes All, which builds a new array on each read but
 * fills it with those shared clips.
 */
using Platform.Audio;

namespace FortuneLane.Art;

/// <summary>The game's sound effects, synthesised once at start-up and shared by every source.</summary>
public static class SoundBank
{
    /// <summary>
    /// A clip added here must also go into All by hand, or a pool filled from that array won't have
    /// it.
    /// </summary>
    public static AudioClip Coin { get; } = ClipSynth.Coin();
    public static AudioClip Dice { get; } = ClipSynth.DiceRoll();
    public static AudioClip CashRegister { get; } = ClipSynth.CashRegister();
    public static AudioClip Fanfare { get; } = ClipSynth.UpgradeFanfare();
    public static AudioClip Shot { get; } = ClipSynth.Shot();
    public static AudioClip StoneBreak { get; } = ClipSynth.StoneBreak();
    public static AudioClip Click { get; } = ClipSynth.Click();
    public static AudioClip Loss { get; } = ClipSynth.Loss();
    public static AudioClip Hit { get; } = ClipSynth.Hit();
    public static AudioClip Crash { get; } = ClipSynth.Crash();
    public static AudioClip GunPickup { get; } = ClipSynth.GunPickup();
    public static AudioClip Join { get; } = ClipSynth.Join();
    public static AudioClip Scatter { get; } = ClipSynth.Scatter();
    public static AudioClip Gain { get; } = ClipSynth.Gain();
    public static AudioClip Press { get; } = ClipSynth.Press();
    public static AudioClip Splash { get; } = ClipSynth.Splash();

    /// <summary>Every clip above, for an audio pool that plays them by name.</summary>
    public static AudioClip[] All =>
        [Coin, Dice, CashRegister, Fanfare, Shot, StoneBreak, Click, Loss, Hit, Crash, GunPickup, Join, Scatter, Gain, Press, Splash];
}
