/*
 * Places a ready-made runner rig on a looped path, sets a follow camera behind it and binds keys
 * and sliders to the running parts. The path comes first, since the rig's start position, rotation
 * and steering limit are taken from it. The camera is then posed from the rig and given its follow
 * component, which keeps the offset it finds. A driver on the rig's root answers the keys and
 * shows the clip's name, while the sliders write straight to the live components.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Ornavel.Runner;
using Platform.Input;
using Zarn.Helper.TPS;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The runner rig from the kit's builder, running round a loop with the follow camera behind it.</summary>
public sealed class RunnerPage : IGalleryPage
{
    public string Name => "runner";

    public string Title => "Runner rig";

    public GalleryArea Area => GalleryArea.Runner;

    public string GuideSection => "#runnerrig";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("RunnerRig", "builds and wires the whole rig in one call", "kit/runner/RunnerRig.cs", "kit/runner/RunnerRigOptions.cs"),
        new("OrnavelRunnerCharacter", "rides the path; the mover eases to its target", "kit/runner/OrnavelRunnerCharacter.cs"),
        new("PlayerSwerve", "turns a drag into sideways steering", "kit/runner/PlayerSwerve.cs"),
        new("SimpleClipPlayer", "cross-fades the run, hit and idle clips", "kit/runner/Animation/SimpleClipPlayer.cs"),
        new("TPSCamera", "keeps its first-frame offset to the runner", "kit/runner/TPS/TPSCamera.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the path and its road", "art/Roads/LoopTrack.cs"),
        new("the clips", "art/Characters/RunnerClips.cs"),
        new("the figure", "art/Characters/HumanFigure.cs"),
    ];

    public string OtherControls => "drag or A/D steer";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var path = LoopTrack.Build(engine);
        // One distance gives both the position and the rotation, so the rig stands on the path and
        // faces along it. It is the runner's own default, which the options leave unchanged, so
        // the rig is built where the run begins.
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
                // Stops the runner's centre 0.6 short of the road's edge on either side, leaving
                // room for the width of the body.
                r._clampLocalX = LoopTrack.HalfWidth - 0.6f;
            },
        });

        // Behind and above the start, tilted so the runner stands clear of the frame below; the follow
        // camera measures its offset from here on its first frame.
        var camera = stage.Camera.Node;
        // The offset is in the runner's own space, 10 behind and 6 up, so it holds whichever way
        // the path points at the start. The rig must already be in place.
        camera.Position = rig.Root.Node.TransformPoint(new Vec3(0f, 6f, -10f));
        // Aims 3.1 behind the runner, not at it, which lifts the figure in the view. The camera
        // looks 6.9 forward and 5.1 down, a tilt of about 36 degrees.
        camera.LookAt(rig.Root.Node.TransformPoint(new Vec3(0f, 0.9f, -3.1f)));
        var follow = stage.Camera.Object.AddComponent<TPSCamera>(t =>
        {
            t._target = rig.Root.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 6f;
        });

        // The clip running now, named apart from the button so the button reads as what it does.
        var clip = UiParts.Panel(stage.Ui, "Clip", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 70f), new Vec2(620f, 84f), GalleryColors.Log, 42f);
        var clipLabel = UiParts.Label(clip.Object.Node, "Clip name", "", 46f, Palette.White, bold: true);
        var runner = rig.Runner;
        // Sits on the rig's root beside the runner it controls; the label has to exist by now
        // because it is handed over here.
        var driver = rig.Root.AddComponent<RunnerDriver>(d =>
        {
            d.Runner = runner;
            d.StyleLabel = clipLabel;
            d.Events = stage.Events;
        });
        var swerve = rig.Swerve;
        swerve.OnSwerveStart += () => stage.Events.Add("PlayerSwerve.OnSwerveStart");
        swerve.OnSwerveEnd += () => stage.Events.Add("PlayerSwerve.OnSwerveEnd");

        stage.AddControl(Key.S, "Style", driver.NextStyle);
        stage.AddControl(Key.H, "Hit", driver.Hit);
        stage.AddControl(Key.Up, "Faster", driver.Faster);
        stage.AddControl(Key.Down, "Slower", driver.Slower);
        // The sliders go to the components the rig returned and not to the options, which were
        // used up when it was built.
        stage.AddSlider("OrnavelRunnerCharacter._forwardSpeed", 0f, 14f, () => runner._forwardSpeed, v => runner._forwardSpeed = v);
        stage.AddSlider("OrnavelRunnerCharacter._strafeLerpSpeed", 1f, 20f, () => runner._strafeLerpSpeed, v => runner._strafeLerpSpeed = v);
        var clips = rig.Clips;
        stage.AddSlider("SimpleClipPlayer._fadeDuration", 0f, 0.6f, () => clips._fadeDuration, v => clips._fadeDuration = v);
        stage.AddSlider("TPSCamera._smoothSpeed", 1f, 20f, () => follow._smoothSpeed, v => follow._smoothSpeed = v);
    }
}
