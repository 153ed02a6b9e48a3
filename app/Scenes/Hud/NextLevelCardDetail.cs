using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The next-level card's moment: confetti and a fanfare at the finish; while the arrow sweeps, the sum the band
/// under it would pay ("120$ × 3 = 360$"), and once the multiplier has paid, the sum it made with the till's ring.
/// </summary>
public sealed class NextLevelCardDetail : Component
{
    private static readonly Vec3 ConfettiOffset = new(0f, 1.6f, 1.2f);

    public UIManager? ui;
    public Text? sum;
    public SceneObject? confetti;
    /// <summary>Where the confetti flies from; the player's character when left empty.</summary>
    public SceneNode? character;
    /// <summary>Names of the scene audio pool's clips for the finish and the payout.</summary>
    public string fanfare = "";
    public string till = "";

    private readonly List<ParticleEffect> _bursts = new(8);
    private int _collected;
    private bool _shown;
    private int _offered = -1;

    protected override void OnEnable()
    {
        _collected = PlayerManagement.Instance?.currentLvMoneyAmount ?? 0;
        _shown = false;
        _offered = -1;
        if (sum != null) sum.Value = "";
        Play(fanfare);
        if (confetti == null) return;
        character ??= PlayerManagement.Instance?.character?.Node;
        if (character != null) confetti.Node.Position = character.Position + ConfettiOffset;
        confetti.SetActive(true);
        _bursts.Clear();
        confetti.GetComponentsInChildren(_bursts);
        foreach (var burst in _bursts) burst.Play();
    }

    protected override void OnFrame()
    {
        if (_shown || ui == null) return;
        if (ui.nextLevelButton is not { ActiveSelf: true })
        {
            // The offer follows the band as the arrow sweeps; the label is rewritten only when the band changes.
            if (!ui.IsArrowSweeping || ui.multiplier == _offered) return;
            _offered = ui.multiplier;
            ShowSum(_collected * (long)_offered);
            return;
        }
        _shown = true;
        ShowSum(PlayerManagement.Instance?.currentLvMoneyAmount ?? 0);
        Play(till);
    }

    private void ShowSum(long total)
    {
        if (ui == null || sum == null) return;
        // Into the label's own buffer: the sweep rewrites it with every band it crosses. Each number is formatted
        // on its own, as an interpolation would box them until its code is compiled in full.
        Span<char> text = stackalloc char[80];
        int at = 0;
        if (Append(text, ref at, _collected) && Append(text, ref at, "$ \u00d7 ") && Append(text, ref at, ui.multiplier)
            && Append(text, ref at, " = ") && Append(text, ref at, total) && Append(text, ref at, "$"))
            sum.SetValue(text[..at]);
    }

    private static bool Append(Span<char> text, ref int at, long number)
    {
        if (!number.TryFormat(text[at..], out int written, default, CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }

    private static bool Append(Span<char> text, ref int at, string part)
    {
        if (!part.TryCopyTo(text[at..])) return false;
        at += part.Length;
        return true;
    }

    private void Play(string clipName) => FortuneLane.Art.SoundCue.Play(Engine, clipName);
}
