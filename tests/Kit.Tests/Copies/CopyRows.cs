/*
 * Builds the table that drives the copy tests: a row pairs a component type with a lambda that
 * builds it on an object and, where needed, a second lambda that starts it. The test builds the
 * same row in two separate stages, runs both, then copies the object in one and builds a new one
 * in the other, so a build lambda runs several times and has to give the same result each time.
 * For that reason the lambdas make objects through the stage they are handed and share only the
 * two static assets. The private helpers below the table build the larger trees, such as dialogue
 * panels, blend-shape faces and a jointed puppet, and return the part a row has to wire up.
 */
using Ornavel.Animation;
using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.IK;
using Platform.Paths;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.Audio;
using Zarn.Helper.Particle;
using Zarn.Helper.TPS;
using Zarn.Helper.UI;
using Zarn.Helper.UI.Dialogue;
using Zarn.Helper.World;

namespace Kit.Tests.Copies;

/// <summary>Every kit component, each on a small object that sets it running.</summary>
public static class CopyRows
{
    /// <summary>
    /// Shared by both stages. The sample array keeps its default zeros, as the tests look at
    /// component state and not at sound.
    /// </summary>
    private static readonly AudioClip Tick = new("tick", new float[100], 1000);
    private static readonly Texture Dot = new(4, 4, "dot");

    /// <summary>
    /// The component types here must equal the exported, concrete, non-generic Component subclasses
    /// of the kit assemblies, or Every_kit_component_has_a_row fails; a second row for the same
    /// type is allowed, because the types are made distinct first. The start lambda receives only
    /// the object, so it has to find its component there again instead of capturing it from the
    /// build lambda.
    /// </summary>
    public static readonly CopyRow[] All =
    [
        // Core
        new("audio pool", typeof(AudioPool), (_, o) => o.AddComponent<AudioPool>(p => p._clips = [Tick]),
            o => o.GetComponent<AudioPool>()!.PlayManualLoop(Tick, 0.5f, pitchDiff: true, randomDelay: true)),
        new("level manager", typeof(HCLevelManager), (s, o) =>
        {
            // The template comes from the stage's own engine, so the two stages never share one.
            // Its path is a straight 50-unit line along z, given by two control points.
            var level = s.Engine.CreateTemplate("Level");
            level.AddComponent<SplinePath>(p => p.ControlPoints = [Vec3.Zero, new Vec3(0f, 0f, 50f)]);
            o.AddComponent<HCLevelManager>(m => m._levelTemplates = [level]);
        }),
        new("template lookup", typeof(TemplateReferencer), (s, o) =>
            o.AddComponent<TemplateReferencer>(r => r._templateGroups = [new TemplateGroup { templateGroupName = "coins", templates = [s.Engine.CreateTemplate("Coin")] }])),
        new("particle generator", typeof(ParticleGenerator), (s, o) =>
        {
            // The start lambda asks for the particle by this same name, "Burst", so the two
            // strings have to be changed together.
            var burst = s.Engine.CreateTemplate("Burst");
            burst.AddComponent<ParticleEffect>();
            o.AddComponent<ParticleGenerator>(g => g._particleTemplates = [burst]);
        }, o => o.GetComponent<ParticleGenerator>()!.SpawnParticle("Burst", Vec3.Zero, 1f)),
        new("frame-rate label", typeof(FPS), (s, o) =>
        {
            // The label hangs on the stage's canvas and not under o, so it is outside the compared
            // tree: Snapshot doesn't describe its state and writes the fpsText reference as
            // "outside:" plus the object's name.
            var label = UiParts.Label(s.Canvas, "fps", "", 40f, Vector4.One);
            o.AddComponent<FPS>(f => f.fpsText = label);
        }),
        new("frame-time overlay", typeof(FramePerSecond), (_, o) => o.AddComponent<FramePerSecond>()),
        new("fader", typeof(FaderUI), (_, o) => o.AddComponent<FaderUI>(f => f.faderImage = UiParts.Paint(o, Vector4.UnitW, hits: true)),
            OnCanvas: true),
        new("scene loader", typeof(SceneLoader), (_, o) => o.AddComponent<SceneLoader>()),

        // Runner
        new("runner rig", typeof(OrnavelRunnerCharacter), (s, o) => RunnerRig.Build(s.Engine, new RunnerRigOptions
        {
            Parent = o.Node,
            Clips = [Clip("Idle"), Clip("Injured Walking"), Clip("Hit")],
            DressModel = model => s.Engine.CreateObject("Body", model.Node),
            ConfigureRunner = r => r._forwardSpeed = 6f,
        }), o =>
        {
            // The rig is built with o as its parent, so the runner is searched for among the
            // children too and not just on o.
            var runner = o.GetComponentInChildren<OrnavelRunnerCharacter>()!;
            runner.Init();
            runner.StartToRun();
            // A plain speed change is followed at once by one with a second argument, with no
            // frame in between, so the second call meets the state the first has just left.
            runner.SetForwardSpeed(6f);
            runner.SetForwardSpeed(9f, 2f);
        }),
        new("clip player", typeof(SimpleClipPlayer), (s, o) =>
        {
            var model = s.Child(o, "Model");
            // Clip turns a node by the name "Body", so the model needs a child with that name for
            // the clips to have something to move.
            s.Child(model, "Body");
            var playback = model.AddComponent<ClipPlayback>();
            o.AddComponent<SimpleClipPlayer>(c =>
            {
                c._clipPlayer = playback;
                // The start lambda plays "Walk", which has to be one of the names listed here. It
                // differs from the first clip, so the call asks for something other than the head
                // of the list.
                c._clips = [Clip("Idle"), Clip("Walk")];
                c._playDefault = true;
            });
        }, o => o.GetComponent<SimpleClipPlayer>()!.PlayAnimation("Walk")),
        new("basic swerve", typeof(Zarn.Helper.Runner.PlayerSwerve), (_, o) => o.AddComponent<Zarn.Helper.Runner.PlayerSwerve>()),
        new("swerve", typeof(PlayerSwerve), (_, o) => o.AddComponent<PlayerSwerve>()),
        new("physics runner", typeof(Zarn.Helper.Runner.RunnerCharacter), (s, o) =>
        {
            var model = s.Child(o, "Model");
            // Without gravity the body isn't pulled down during the 340 frames of the test, which
            // leaves the velocity from the start lambda as the motion this row asks for.
            var body = o.AddComponent<Rigidbody>(b => b.UseGravity = false);
            o.AddComponent<Zarn.Helper.Runner.RunnerCharacter>(r => r._modelTransform = model.Node);
        }, o => o.GetComponent<Zarn.Helper.Runner.RunnerCharacter>()!.ProcessVelocity(new Vec3(1f, 0f, 2f))),
        new("follow camera", typeof(TPSCamera), (s, o) =>
        {
            // The target is a child of o so that a copy brings its own. Snapshot then writes the
            // camera's _target as "/Target.node"; a copy still pointing at the original's target
            // would give "outside:Target.node" and fail the comparison.
            var target = s.Child(o, "Target");
            o.AddComponent<TPSCamera>(c =>
            {
                c._target = target.Node;
                c._followZ = true;
                c._smooth = true;
                c._smoothSpeed = 2f;
            });
            // The target keeps turning by itself, so the camera follows something that changes and
            // isn't at rest when the copy is taken.
            target.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 30f, 0f));
        }),

        // UI
        new("bar cursor", typeof(BarCursorUI), (_, o) =>
        {
            // The rect is already on the object when the cursor component is added; the other
            // canvas rows that add one by hand keep the same order.
            o.AddComponent<RectTransform>();
            o.AddComponent<BarCursorUI>(c => c._max = 400f);
        }, o => o.GetComponent<BarCursorUI>()!.SetRatio(1f, 100f), OnCanvas: true),
        new("bar", typeof(BarUI), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            var fill = UiParts.Paint(UiParts.Stretch(o.Node, "Fill"), Vector4.One);
            o.AddComponent<BarUI>(b =>
            {
                b._barImage = fill;
                b._gradient = ColorGradient.TwoColor(Vector4.UnitX, new Vector4(0f, 1f, 0f, 0f));
                b._hideWhileEmpty = true;
            });
        }, o => o.GetComponent<BarUI>()!.SetRatio(1f, 0.4f), OnCanvas: true),
        new("cursor loop", typeof(CursorLoopUI), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<CursorLoopUI>(c => c._endPos = new Vec2(300f, 0f));
        }, OnCanvas: true),
        new("percent bar", typeof(RatioBarVertical), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            // The fill begins at 0.3 and the start lambda asks for 0.6, so the call has a real
            // change to make.
            o.AddComponent<Image>(i => i.FillAmount = 0.3f);
            var label = UiParts.Label(o.Node, "Percent", "", 30f, Vector4.One);
            o.AddComponent<RatioBarVertical>(b => b._percentText = label);
        }, o => o.GetComponent<RatioBarVertical>()!.SetRatio(0.6f), OnCanvas: true),
        new("ratio placer", typeof(RatioPlacerUI), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            UiParts.Paint(o, Vector4.One);
            var fill = UiParts.Paint(UiParts.Stretch(o.Node, "Fill"), Vector4.One);
            // Half full is neither end of the range, so a placement taken from the fill can't be
            // mistaken for the one at empty or full.
            fill.FillAmount = 0.5f;
            o.AddComponent<RatioPlacerUI>(p =>
            {
                p._targetImage = fill;
                p._maxHeight = 500f;
            });
        }, OnCanvas: true),
        new("currency panel", typeof(CurrencyPanel), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            var icon = UiParts.Paint(UiParts.Rect(o.Node, "Icon", UiParts.Center, Vec2.Zero, new Vec2(80f, 80f)), Vector4.One);
            var label = UiParts.Label(o.Node, "Amount", "0", 40f, Vector4.One);
            // The counter sits on the label's own object and writes to that label. The panel is
            // given the counter and not the text, so an amount set with instantly: false goes
            // through the counting component.
            var counter = label.Object.AddComponent<SmoothNumberText>(t => t._textComponent = label);
            o.AddComponent<CurrencyPanel>(p =>
            {
                p._currencyText = counter;
                p._currencyIconImage = icon;
                p._particleCount = 4;
            });
        }, o => o.GetComponent<CurrencyPanel>()!.SetCurrencyAmount(250, instantly: false), OnCanvas: true),
        new("currency particle", typeof(CurrencyParticle), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            UiParts.Paint(o, Vector4.One);
            // The target is set while the component is being configured, so it is in place before
            // the start lambda calls Init and then Travel from (0, 0).
            o.AddComponent<CurrencyParticle>(p => p.SetTargetPosition(new Vec2(400f, 800f)));
        }, o =>
        {
            var particle = o.GetComponent<CurrencyParticle>()!;
            particle.Init();
            particle.Travel(Vec2.Zero);
        }, OnCanvas: true),
        new("counting number", typeof(SmoothNumberText), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<Text>();
            o.AddComponent<SmoothNumberText>(t => t._speed = 2f);
        }, o => o.GetComponent<SmoothNumberText>()!.SetPoints(1200), OnCanvas: true),
        new("gradient", typeof(GradientRawImage), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<RawImage>();
            // Added after the RawImage, which is therefore already on the object. The start
            // lambda's sums give the colours (1, 0, 0, 1) and (0, 0, 1, 1): adding UnitW sets the
            // fourth component to 1.
            o.AddComponent<GradientRawImage>();
        }, o => o.GetComponent<GradientRawImage>()!.SetColors(Vector4.UnitX + Vector4.UnitW, Vector4.UnitZ + Vector4.UnitW), OnCanvas: true),
        new("blinking light", typeof(RandomBlinkFadeLightUI), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            UiParts.Paint(o, Vector4.One);
            o.AddComponent<RandomBlinkFadeLightUI>();
        }, OnCanvas: true),
        new("photo card", typeof(InstagramPost), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            var flash = UiParts.Paint(UiParts.Stretch(o.Node, "Flash"), Vector4.One);
            var card = UiParts.Rect(o.Node, "Card", UiParts.Center, Vec2.Zero, new Vec2(600f, 800f));
            var photo = UiParts.Rect(card.Node, "Photo", UiParts.Center, Vec2.Zero, new Vec2(500f, 500f)).AddComponent<RawImage>();
            o.AddComponent<InstagramPost>(p =>
            {
                p._sipsakImage = flash;
                p._postPanel = card.GetComponent<RectTransform>();
                p._rawImage = photo;
                p._nameText = UiParts.Label(card.Node, "Name", "", 40f, Vector4.One, size: new Vec2(400f, 60f));
            });
        }, o =>
        {
            var post = o.GetComponent<InstagramPost>()!;
            // The three calls run back to back with no frame between them, so whatever Show starts
            // is still under way when Sipsak and the text update arrive.
            post.Show();
            post.Sipsak();
            post.UpdateInformation("Ada", "#run", "12");
        }, OnCanvas: true),
        new("leaderboard row", typeof(LeaderboardInstanceUI), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<LeaderboardInstanceUI>(r => r._pointText = UiParts.Label(o.Node, "Points", "", 30f, Vector4.One));
        }, o => o.GetComponent<LeaderboardInstanceUI>()!.SetPoints(42), OnCanvas: true),
        new("leaderboard", typeof(LeaderboardUI), (s, o) =>
        {
            var row = s.Engine.CreateTemplate("Row");
            row.AddComponent<RectTransform>();
            // Unlike the single row above, this template gets no _pointText. It is made in the
            // stage's engine and handed to the leaderboard as a template, so it isn't a child of
            // o.
            row.AddComponent<LeaderboardInstanceUI>();
            o.AddComponent<RectTransform>();
            o.AddComponent<LeaderboardUI>(l => l._instanceTemplate = row);
        }, o => o.GetComponent<LeaderboardUI>()!.SetPoints(1, 7), OnCanvas: true),
        new("countdown", typeof(CountdownText), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<Text>();
            o.AddComponent<CountdownText>();
        }, o => o.GetComponent<CountdownText>()!.StartCountdown(), OnCanvas: true),
        new("world text", typeof(TextPoint), (_, o) =>
        {
            o.AddComponent<WorldText>();
            o.AddComponent<TextPoint>();
        }, o => o.GetComponent<TextPoint>()!.SetText("+5")),
        new("timer", typeof(TimerUI), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<TimerUI>(t =>
            {
                t._timerText = UiParts.Label(o.Node, "Seconds", "", 40f, Vector4.One);
                t._timerFillImage = UiParts.Paint(UiParts.Stretch(o.Node, "Fill"), Vector4.One);
            });
        }, o =>
        {
            var timer = o.GetComponent<TimerUI>()!;
            // The length is set before the start, so the timer starts from 3 and not from whatever
            // the field held before.
            timer.SetTimer(3f);
            timer.StartTimer();
        }, OnCanvas: true),
        new("tutorial hand", typeof(TutorialHandUI), (s, o) =>
        {
            o.AddComponent<RectTransform>();
            var hand = UiParts.Paint(UiParts.Rect(o.Node, "Hand", UiParts.Center, Vec2.Zero, new Vec2(120f, 120f)), Vector4.One);
            // This row sets KeepsRestPose, so the test passes no pose to the new object and
            // compares the copy with one at its built pose. Taking the original's pose of the
            // moment would compare against a hand already part-way through its swipe.
            o.AddComponent<TutorialHandUI>(h =>
            {
                h._image = hand;
                // The canvas belongs to the stage and lies outside the compared tree, so the copy
                // and the new object both show this reference as "outside:" and the canvas name.
                h._canvasRect = s.Canvas.Object.GetComponent<RectTransform>();
            });
        }, o => o.GetComponent<TutorialHandUI>()!.ShowSwipe(Vec2.Zero, new Vec2(300f, 0f), 600f), OnCanvas: true, KeepsRestPose: true),

        // Dialogue
        new("dialogue choice", typeof(DialogueChoice), (_, o) =>
        {
            o.AddComponent<RectTransform>();
            o.AddComponent<DialogueChoice>(c =>
            {
                // Reads back the rect added just above, so that line has to stay first or there
                // would be no rect to find.
                c._choicePanel = o.GetComponent<RectTransform>();
                c._choiceText = UiParts.Label(o.Node, "Text", "", 30f, Vector4.One);
                c._choiceIndex = 1;
            });
        }, o => o.GetComponent<DialogueChoice>()!.Show(0.3f), OnCanvas: true),
        new("plain dialogue", typeof(DialogueRaw), (_, o) => PlainPanel(o),
            o => o.GetComponent<DialogueRaw>()!.StartSequence(o.GetComponent<DialogueRaw>()!.Show()), OnCanvas: true, KeepsRestPose: true),
        new("question dialogue", typeof(DialogueQuestion), (_, o) => QuestionPanel(o), o =>
        {
            var question = o.GetComponent<DialogueQuestion>()!;
            question.StartSequence(question.Show());
            // The click comes right after the show sequence is started and before another frame
            // runs, so the row covers a choice made while the panel is still being shown.
            question._choices[0].OnChoiceClick();
        }, OnCanvas: true),
        new("dialogue manager", typeof(DialogueManager), (s, o) =>
        {
            // The manager gets a full plain dialogue on a child of its own, so a copy of the
            // manager includes the panel. That is the same component as in the plain dialogue row,
            // and KeepsRestPose is set here as it is there.
            var raw = PlainPanel(s.Child(o, "Plain"));
            o.AddComponent<DialogueManager>(m => m._rawDialogue = raw);
        }, o =>
        {
            var manager = o.GetComponent<DialogueManager>()!;
            manager.StartSequence(manager.ShowRaw("Hello"));
        }, OnCanvas: true, KeepsRestPose: true),

        // World
        new("blend-shape swing", typeof(BlendShapeSwing), (_, o) =>
        {
            // The returned renderer isn't needed here, but the call has to come first so that the
            // mesh with its blend shape is on the object when the swing component is added.
            Face(o, "open");
            o.AddComponent<BlendShapeSwing>();
        }),
        new("burst repeater", typeof(BurstRepeater), (_, o) =>
        {
            o.AddComponent<ParticleEffect>(p => p.Lifetime = 0.3f);
            o.AddComponent<BurstRepeater>();
        }),
        new("collider notifier", typeof(ColliderNotifier), (_, o) =>
        {
            o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // Matches IsTrigger on the collider above; the two flags describe the same collider
            // and should be changed together.
            o.AddComponent<ColliderNotifier>(n => n._isTrigger = true);
        }),
        new("collision particle", typeof(CollisionParticle), (_, o) =>
        {
            var collider = o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            // Playing on enable is turned off so that the burst doesn't start by itself and waits
            // for the component that holds it.
            var burst = o.AddComponent<ParticleEffect>(p => p.PlayOnEnable = false);
            o.AddComponent<CollisionParticle>(c =>
            {
                c._particles = [burst];
                c._collider = collider;
            });
        }),
        new("destructible", typeof(DestructibleObject), (s, o) =>
        {
            var prize = s.Child(o, "Prize");
            // The prize starts switched off. Snapshot records each object's activity, so whether
            // Destruct has switched it on shows up in the comparison.
            prize.SetActive(false);
            var part = s.Child(o, "Part");
            part.AddComponent<Rigidbody>(b => b.UseGravity = false);
            part.AddComponent<SphereCollider>();
            var blast = s.Child(o, "Blast");
            // The blast point is moved half a unit down, while Part is left where it was created,
            // so the two don't share a position and a push away from the blast has a direction.
            blast.Node.LocalPosition = new Vec3(0f, -0.5f, 0f);
            o.AddComponent<DestructibleObject>(d =>
            {
                d._prizeObjects = [prize];
                d._explosionPoint = blast.Node;
                d._explosionForce = 5f;
            });
        }, o => o.GetComponent<DestructibleObject>()!.Destruct()),
        new("field-of-view fit", typeof(CameraFOVAspectRatio), (s, o) =>
        {
            var camera = s.Child(o, "Camera").AddComponent<Camera>();
            o.AddComponent<CameraFOVAspectRatio>(f =>
            {
                f._camera = camera;
                // Both arrays have two entries, and they have to keep equal lengths if an entry is
                // added: 0.6 stands beside 70, and 1 beside 60.
                f._ratios = [0.6f, 1f];
                f._fovs = [70f, 60f];
            });
        }),
        new("position clamper", typeof(PositionClamper), (_, o) =>
        {
            o.AddComponent<PositionClamper>(c => c._maxPosition = new Vec3(1f, 1f, 1f));
            // The loop heads for x = 3 while the clamper's maximum is x = 1, so the limit is
            // really reached; a target inside the limit would leave the clamper with nothing to
            // do.
            o.AddComponent<SimpleMoveLoop1D>(m => m._targetPosition = new Vec3(3f, 0f, 0f));
        }),
        new("rotation freezer", typeof(RotationFreezer), (_, o) => o.AddComponent<RotationFreezer>(r => r._targetRotation = new Vec3(0f, 45f, 0f))),
        new("face animator", typeof(BSFaceAnimator), (_, o) =>
        {
            Face(o, "smile", "frown");
            o.AddComponent<BSFaceAnimator>();
        }, o => o.GetComponent<BSFaceAnimator>()!.MoveBSValueTo("smile", 100f, 2f)),
        new("blend-shape animator", typeof(BlendShapeAnimator), (_, o) =>
        {
            // Face adds its shapes in argument order, so "smile" is index 0, the index the start
            // lambda passes to DOBlendShape.
            var face = Face(o, "smile");
            o.AddComponent<BlendShapeAnimator>(a => a._renderer = face);
        }, o => o.GetComponent<BlendShapeAnimator>()!.DOBlendShape(0, 80f, 2f)),
        new("blinking face", typeof(BlinkEyeAnimationBlendShape), (_, o) =>
        {
            var face = Face(o, "eyeL", "eyeR");
            o.AddComponent<BlinkEyeAnimationBlendShape>(b =>
            {
                b._skinnedMeshRenderer = face;
                // These names have to match the shapes given to Face two statements up.
                b._eyeBSNames = ["eyeL", "eyeR"];
            });
        }),
        new("IK animator", typeof(FBIKAnimator), (s, o) => Puppet(s, o), o =>
        {
            var ik = o.GetComponent<FBIKAnimator>()!;
            // The hand's move and its weight change are started together, so two changes are
            // running on the same limb when the copy is taken.
            ik.LocalMoveRightHandTo(new Vec3(0f, 0.4f, 0.2f), 2f, relative: true);
            ik.SetRightHandPositionWeight(1f, 1f);
        }),
        new("bounce", typeof(BounceAnimation), (_, o) => o.AddComponent<BounceAnimation>()),
        new("row spawner", typeof(LinearLoopSpawner), (s, o) =>
        {
            var coin = s.Child(o, "Coin");
            // The spawned object has an animation of its own, so the row also covers running
            // components on what the spawner makes. Coins placed under Row are part of the
            // compared tree, because Snapshot walks down through the children.
            coin.AddComponent<ScaleAnimationLoop>(l => l._duration = 0.4f);
            var row = s.Child(o, "Row");
            o.AddComponent<LinearLoopSpawner>(l =>
            {
                l._spawnObject = coin;
                l._parent = row.Node;
                l._interval = new Vec3(0f, 0f, 2f);
                l._count = 3;
            });
        }),
        new("billboard", typeof(LookAtEuler), (_, o) =>
        {
            o.Node.LocalPosition = new Vec3(2f, 0f, 5f);
            o.AddComponent<LookAtEuler>();
        }),
        new("texture tiler", typeof(MaterialTiler), (_, o) => Textured(o).AddComponent<MaterialTiler>(t => t._scrollVelocity = new Vec2(0.5f, 0.25f))),
        new("offset changer", typeof(OffsetChanger), (_, o) => Textured(o).AddComponent<OffsetChanger>()),
        new("blinking sprite", typeof(RandomBlinkFadeLight), (_, o) =>
        {
            o.AddComponent<SpriteRenderer>(r => r.Sprite = Dot);
            o.AddComponent<RandomBlinkFadeLight>();
        }),
        new("rotator", typeof(Rotator), (_, o) => o.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 90f, 10f))),
        new("pulse", typeof(ScaleAnimationLoop), (_, o) => o.AddComponent<ScaleAnimationLoop>(l => l._duration = 0.4f)),
        new("move loop", typeof(SimpleMoveLoop1D), (_, o) => o.AddComponent<SimpleMoveLoop1D>(m =>
        {
            m._targetPosition = new Vec3(0f, 0f, 4f);
            m._moveSpeed = 3f;
        })),
        new("collider button", typeof(ColliderButton), (_, o) =>
        {
            o.AddComponent<BoxCollider>();
            o.AddComponent<ColliderButton>();
        }),
        new("drag notifier", typeof(DragNotifier), (_, o) =>
        {
            o.AddComponent<BoxCollider>();
            o.AddComponent<DragNotifier>();
        }),
        new("line on plane", typeof(LineOnPlane), (_, o) =>
        {
            o.Layer = Layers.MousePlane;
            // A thin slab, 20 by 20 and 0.01 deep, that lies across the z axis. It is put on the
            // MousePlane layer here and in the mouse plane row, but not in the touch plane row.
            o.AddComponent<BoxCollider>(c => c.Size = new Vec3(20f, 20f, 0.01f));
            var plane = o.AddComponent<MouseOnPlane>(m => m._planeTransform = o.Node);
            o.AddComponent<LineOnPlane>(l =>
            {
                // The line renderer is added inside the callback, so it joins the object while
                // LineOnPlane is being configured, after the collider and the mouse plane.
                l._lineRenderer = o.AddComponent<LineRenderer>();
                l._mouseOnPlane = plane;
            });
        }, o => o.GetComponent<LineOnPlane>()!.SetActive(true)),
        new("mouse plane", typeof(MouseOnPlane), (_, o) =>
        {
            o.Layer = Layers.MousePlane;
            o.AddComponent<BoxCollider>(c => c.Size = new Vec3(20f, 20f, 0.01f));
            o.AddComponent<MouseOnPlane>(m => m._planeTransform = o.Node);
        }),
        new("touch plane", typeof(TouchPlane), (_, o) =>
        {
            o.AddComponent<BoxCollider>(c => c.Size = new Vec3(20f, 20f, 0.01f));
            o.AddComponent<TouchPlane>(t => t._planeTransform = o.Node);
        }),
        new("rope", typeof(OrnavelRope), (s, o) =>
        {
            var link = o;
            for (int i = 0; i < 4; i++)
            {
                // Each link becomes the parent of the next, giving Link0/Link1/Link2/Link3. The
                // offsets add up, so Link3 ends 4 × 0.3 = 1.2 to the side of o and 1.2 below it.
                link = s.Child(link, $"Link{i}");
                link.Node.LocalPosition = new Vec3(0.3f, -0.3f, 0f);
            }
            // The first child is Link0 only because nothing else was added under o before the
            // loop. After the loop the variable link holds Link3, which becomes the tail.
            var head = o.Node.GetChild(0);
            o.AddComponent<OrnavelRope>(r =>
            {
                r._headNode = head;
                r._tailNode = link.Node;
            });
        }),
        new("spinner", typeof(Spinner), (_, o) => o.AddComponent<Spinner>()),
    ];

    /// <summary>
    /// The pose depends on t alone, with no state kept between calls: at t = 0.5, Body is turned by
    /// 20 × 0.5 = 10 about z from its rest pose. A model that plays this clip needs a node named
    /// "Body".
    /// </summary>
    private static Clip Clip(string name) => new(name, 1f, true, (pose, t) => pose.RotateFromRest("Body", new Vec3(0f, 0f, 20f * t)));

    /// <summary>
    /// Puts a one-triangle mesh with the named blend shapes on o and returns the renderer. The mesh
    /// is new on each call, so no two objects share one.
    /// </summary>
    private static SkinnedMeshRenderer Face(SceneObject o, params string[] shapes)
    {
        var mesh = new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], [0, 1, 2]);
        // The array needs one entry for each of the mesh's three vertices. The entries keep their
        // defaults, since the rows only need shapes whose weights can be changed. Order gives the
        // index: for "eyeL", "eyeR" these are 0 and 1.
        foreach (var name in shapes) mesh.AddBlendShape(new BlendShape(name, new Vec3[3]));
        return o.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
    }

    /// <summary>
    /// Returns the object it was given, so a row can add its component in the same expression with
    /// the renderer already in place.
    /// </summary>
    private static SceneObject Textured(SceneObject o)
    {
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], [0, 1, 2]);
            // The material is new on each call, so scrolling or shifting it for one object leaves
            // the others as they were; only the texture is shared.
            r.SharedMaterial = new Material(Vector4.One, Dot);
        });
        return o;
    }

    /// <summary>
    /// Builds the tree o/Panel with Arrow and Text below it and returns the dialogue, which the
    /// manager row needs for its own field. The arrow is painted with hits on before its Button is
    /// added.
    /// </summary>
    private static DialogueRaw PlainPanel(SceneObject o)
    {
        o.AddComponent<RectTransform>();
        var panel = UiParts.Rect(o.Node, "Panel", UiParts.Center, Vec2.Zero, new Vec2(800f, 300f));
        var arrow = UiParts.Rect(panel.Node, "Arrow", UiParts.Center, new Vec2(300f, -100f), new Vec2(100f, 100f));
        UiParts.Paint(arrow, Vector4.One, hits: true);
        return o.AddComponent<DialogueRaw>(r =>
        {
            // The label is made inside the callback, so it comes after Arrow in the panel's child
            // order. Snapshot lists children in that order.
            r._contentText = UiParts.Label(panel.Node, "Text", "", 40f, Vector4.One);
            r._dialoguePanel = panel.GetComponent<RectTransform>();
            r._arrowButton = arrow.AddComponent<Button>();
        });
    }

    private static void QuestionPanel(SceneObject o)
    {
        o.AddComponent<RectTransform>();
        var panel = UiParts.Rect(o.Node, "Panel", UiParts.Center, Vec2.Zero, new Vec2(800f, 700f));
        var choices = new DialogueChoice[2];
        for (int i = 0; i < choices.Length; i++)
        {
            // Choices are stacked downwards: the first at y = 0, the second at y = -160. With a
            // height of 120 that leaves a gap of 40 between them.
            var rect = UiParts.Rect(panel.Node, $"Choice{i}", UiParts.Center, new Vec2(0f, -160f * i), new Vec2(600f, 120f));
            // A for loop has a single i that its lambdas share. The copy gives each choice its own
            // number, 0 or 1, however late the callback runs.
            int index = i;
            choices[i] = rect.AddComponent<DialogueChoice>(c =>
            {
                c._choicePanel = rect.GetComponent<RectTransform>();
                c._choiceIndex = index;
            });
        }
        o.AddComponent<DialogueQuestion>(q =>
        {
            q._contentText = UiParts.Label(panel.Node, "Text", "", 40f, Vector4.One, size: new Vec2(700f, 100f));
            q._questionPanel = panel.GetComponent<RectTransform>();
            // Assigned after the loop, so both entries are filled; the start lambda clicks entry
            // 0.
            q._choices = choices;
        });
    }

    /// <summary>
    /// Builds a small skeleton under o, gives its bones to the full-body solver and then gives the
    /// solver to the animator. Hips come first because the four limbs hang from them.
    /// </summary>
    private static void Puppet(CopyStage s, SceneObject o)
    {
        SceneNode Bone(string name, SceneNode parent, Vec3 local)
        {
            var node = s.Engine.CreateObject(name, parent).Node;
            // The position is relative to the parent bone, so moving a parent carries the bones
            // below it along.
            node.LocalPosition = local;
            return node;
        }
        // The innermost call runs first: Root is placed at its offset, then Mid and End each one
        // step further, and End is returned. For "R" the hand ends at y = 1 + 0.5 - 0.3 - 0.3 =
        // 0.9 above o; for "RLeg" the foot ends at 1 - 0.45 - 0.45 = 0.1.
        SceneNode Limb(string side, SceneNode parent, Vec3 root, Vec3 step) =>
            Bone(side + "End", Bone(side + "Mid", Bone(side + "Root", parent, root), step), step);

        var hips = Bone("Hips", o.Node, new Vec3(0f, 1f, 0f));
        var fbik = o.AddComponent<FullBodyIK>(f =>
        {
            f.Body.Bone = hips;
            f.RightHand.Bone = Limb("R", hips, new Vec3(0.3f, 0.5f, 0f), new Vec3(0f, -0.3f, 0f));
            f.LeftHand.Bone = Limb("L", hips, new Vec3(-0.3f, 0.5f, 0f), new Vec3(0f, -0.3f, 0f));
            // The legs use "RLeg" and "LLeg" so that their bone names differ from the arms':
            // "RLegEnd" beside "REnd".
            f.RightFoot.Bone = Limb("RLeg", hips, new Vec3(0.1f, 0f, 0f), new Vec3(0f, -0.45f, 0f));
            f.LeftFoot.Bone = Limb("LLeg", hips, new Vec3(-0.1f, 0f, 0f), new Vec3(0f, -0.45f, 0f));
        });
        o.AddComponent<FBIKAnimator>(a => a._fbik = fbik);
    }
}
