using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform.Input;
using Zarn.Helper.TPS;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>The runner rig from the kit's builder, running round a loop with the follow camera behind it.</summary>
public sealed class RunnerPage : IGalleryPage
{
    public string Name => "runner";

    public string Title => "Runner rig";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("RunnerRig", "builds and wires the whole rig in one call"),
        new("OrnavelRunnerCharacter", "rides the path; the mover eases to its target"),
        new("PlayerSwerve", "turns a drag into sideways steering"),
        new("SimpleClipPlayer", "cross-fades the run, hit and idle clips"),
        new("TPSCamera", "keeps its first-frame offset to the runner"),
    ];

    public string OtherControls => "drag or A/D steer";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var path = LoopTrack.Build(engine);
        float start = OrnavelRunnerCharacter.DefaultStartDistance;
        var rig = RunnerRig.Build(engine, new RunnerRigOptions
        {
            Position = path.GetPointAtDistance(start),
            Rotation = path.GetRotationAtDistance(start),
            Clips = RunnerClips.All,
            DressModel = model => HumanFigure.Dress(HumanBones.Build(model.Node), CharacterLooks.Casual),
            ConfigureClips = c => c._fadeDuration = 0.15f,
            ConfigureRunner = r =>
            {
                r._pathSource = path;
                r._forwardSpeed = 6f;
                r._strafeSpeed = 0.5f;
                r._strafeLerpSpeed = 8f;
                r._clampLocalX = LoopTrack.HalfWidth - 0.6f;
            },
        });

        // Behind and above the start, tilted so the runner stands clear of the caption card; the follow
        // camera measures its offset from here on its first frame.
        var camera = stage.Camera.Node;
        camera.Position = rig.Root.Node.TransformPoint(new Vec3(0f, 6f, -10f));
        camera.LookAt(rig.Root.Node.TransformPoint(new Vec3(0f, 0.9f, -3.1f)));
        stage.Camera.Object.AddComponent<TPSCamera>(t =>
        {
            t._target = rig.Root.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 6f;
        });

        // The clip running now, named apart from the button so the button reads as what it does.
        var clip = UiParts.Panel(stage.Ui, "Clip", UiParts.Top, new Vec2(0f, -290f), new Vec2(560f, 84f), Palette.Pill, 42f);
        var clipLabel = UiParts.Label(clip.Object.Node, "Clip name", "", 40f, Palette.White, bold: true);
        var driver = rig.Root.AddComponent<RunnerDriver>(d =>
        {
            d.Runner = rig.Runner;
            d.StyleLabel = clipLabel;
        });
        stage.AddControl(Key.S, "Style", driver.NextStyle);
        stage.AddControl(Key.H, "Hit", driver.Hit);
        stage.AddControl(Key.Up, "Faster", driver.Faster);
        stage.AddControl(Key.Down, "Slower", driver.Slower);
    }
}
