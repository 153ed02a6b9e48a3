using Platform;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// On the first level's tap-to-play screen, the hand swipes sideways over the runner to show how to steer;
/// the card's own tapping hand steps aside meanwhile, so one hand shows at a time.
/// </summary>
public class FirstLevelHint : Component
{
    public TutorialHandUI? hand;
    public SceneObject? cardHand;
    public UIManager? ui;
    public SceneNode? runner;
    /// <summary>Where above the runner's feet the swipe is drawn, in world units.</summary>
    public Vec3 offset = new(0f, 1f, 0f);
    public float speed = 650f;

    private bool _showing;

    protected override void OnFrame()
    {
        if (hand == null || ui == null || runner == null) return;
        bool wanted = ui.tapToPlayUI is { ActiveInHierarchy: true } && HCLevelManager.Instance.GetGlobalLevelIndex() == 0;
        if (wanted == _showing) return;
        _showing = wanted;
        cardHand?.SetActive(!wanted);
        if (wanted) hand.ShowHorizontalSwipe(runner.Position + offset, speed);
        else hand.StopTutorial();
    }
}
