using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// The next-level card's moment: confetti and a fanfare at the finish, and once the multiplier has paid,
/// the sum it made ("120$ × 3 = 360$") with the till's ring.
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

    private int _collected;
    private bool _shown;

    protected override void OnEnable()
    {
        _collected = PlayerManagement.Instance?.currentLvMoneyAmount ?? 0;
        _shown = false;
        if (sum != null) sum.Value = "";
        Play(fanfare);
        if (confetti == null) return;
        character ??= PlayerManagement.Instance?.character?.Node;
        if (character != null) confetti.Node.Position = character.Position + ConfettiOffset;
        confetti.SetActive(true);
        foreach (var burst in confetti.GetComponentsInChildren<ParticleEffect>()) burst.Play();
    }

    protected override void OnFrame()
    {
        if (_shown || ui is not { nextLevelButton.ActiveSelf: true }) return;
        _shown = true;
        int won = PlayerManagement.Instance?.currentLvMoneyAmount ?? 0;
        if (sum != null)
            sum.Value = Money(_collected) + " \u00d7 " + ui.multiplier.ToString(CultureInfo.InvariantCulture) + " = " + Money(won);
        Play(till);
    }

    private void Play(string clipName) => FortuneLane.Art.SoundCue.Play(Engine, clipName);

    private static string Money(int amount) => amount.ToString(CultureInfo.InvariantCulture) + "$";
}
