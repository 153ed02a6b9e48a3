using Platform;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// Turns the gallery <see cref="Step"/> pages on through the scene loader, so the change runs behind the
/// fader, asks for a scene the build lacks, and shows the fader's state as it changes.
/// </summary>
public sealed class FadeTurnDriver : Component
{
    public const string BadSceneName = "galery";

    public SceneLoader? Loader;
    public int Step = 1;
    public Text? StateLabel;
    public Text? SaidLabel;

    public void FadeTurn()
    {
        var loader = Loader!;
        // The selection turns only for a load that will happen; a request while one passes is dropped.
        if (loader._passingScene) return;
        Engine.FindFirstActive<GalleryBrowser>()?.Selection?.Turn(Step);
        loader.LoadScene(GalleryScene.Name);
    }

    public void LoadBadName()
    {
        Loader!.LoadScene(BadSceneName);
        if (SaidLabel != null) SaidLabel.Value = Engine.Log.Recent.LastOrDefault(l => l.Contains(BadSceneName)) ?? "";
    }

    protected override void OnFrame()
    {
        if (StateLabel == null) return;
        var image = FaderUI.Instance?.faderImage;
        StateLabel.Value = image == null
            ? "no fader registered"
            : $"fader alpha {image.Color.W:0.00}  \u00b7  {(image.RaycastTarget ? "input blocked" : "input passes")}  \u00b7  {(Loader!._passingScene ? "loading" : "idle")}";
    }
}
