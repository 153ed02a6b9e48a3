using Kit.Tests.Copies;
using Ornavel.Animation;
using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Rendering;
using Zarn.Helper;
using Zarn.Helper.Audio;
using Zarn.Helper.Particle;
using Zarn.Helper.UI;
using Zarn.Helper.UI.Dialogue;
using Zarn.Helper.World;

namespace Kit.Tests.Failures;

/// <summary>
/// Every public kit operation that can meet a state it cannot act in: it does nothing, returns what it says it
/// returns then, never throws, and logs one warning naming the component, the call and the reason — once,
/// however often it is called.
/// </summary>
public class RefusedCallTableTests
{
    /// <summary>A component in a state it cannot act in, the call made on it, and what that call returns (if anything).</summary>
    public sealed record Case(string Name, Func<CopyStage, (Component On, string Call, Func<object?> Act)> Arrange, object? Returns = null)
    {
        public override string ToString() => Name;
    }

    private static readonly AudioClip Tick = new("tick", new float[100], 1000);

    public static TheoryData<Case> Cases() =>
    [
        // Core
        new("pool not yet created", s => { var p = Unborn<AudioPool>(s); return (p, "PlayClip", () => Do(() => p.PlayClip(Tick))); }),
        new("pool inactive: play", s => { var p = Off<AudioPool>(s); return (p, "PlayClip", () => Do(() => p.PlayClip(Tick))); }),
        new("pool inactive: by name", s => { var p = Off<AudioPool>(s, a => a._clips = [Tick]); return (p, "PlayClipByName", () => Do(() => p.PlayClipByName("tick"))); }),
        new("pool inactive: manual loop", s => { var p = Off<AudioPool>(s); return (p, "PlayManualLoop", () => Do(() => p.PlayManualLoop(Tick, 1f, false, false))); }),
        new("pool inactive: stop after", s => { var p = Off<AudioPool>(s); return (p, "StopClipAfter", () => Do(() => p.StopClipAfter("tick", 1f))); }),
        new("pool: unknown clip name", s => { var p = On<AudioPool>(s); return (p, "PlayClipByName", () => Do(() => p.PlayClipByName("nope"))); }),
        new("pool: no clip", s => { var p = On<AudioPool>(s); return (p, "PlayClip", () => Do(() => p.PlayClip(null!))); }),
        new("loader inactive", s => { var l = Off<SceneLoader>(s); return (l, "LoadScene", () => Do(() => l.LoadScene("game"))); }),
        new("loader: unknown scene", s => { var l = On<SceneLoader>(s); return (l, "LoadScene", () => Do(() => l.LoadScene("nowhere"))); }),
        new("lookup: unknown group", s => { var r = On<TemplateReferencer>(s); return (r, "GetTemplateByIndex", () => r.GetTemplateByIndex("nowhere", 0)); }),
        new("particles: lifetime not a number", s =>
        {
            var burst = s.Engine.CreateTemplate("Burst");
            var g = On<ParticleGenerator>(s, p => p._particleTemplates = [burst]);
            return (g, "SpawnParticle", () => g.SpawnParticle("Burst", Vec3.Zero, float.NaN));
        }),
        new("camera texture: camera off", s =>
        {
            var c = Off<Camera>(s);
            return (c, "GetCameraTexture", () => GameUtility.GetCameraTexture(c));
        }),

        // UI
        new("bar: no fill image", s => { var b = On<BarUI>(s); return (b, "SetRatio", () => Do(() => b.SetRatio(0.5f, 1f))); }),
        new("bar cursor: no rectangle", s => { var b = On<BarCursorUI>(s); return (b, "SetRatio", () => Do(() => b.SetRatio(0.5f))); }),
        new("percent bar: no image", s => { var b = On<RatioBarVertical>(s); return (b, "SetRatio", () => Do(() => b.SetRatio(0.5f))); }),
        new("percent bar colour: no image", s => { var b = On<RatioBarVertical>(s); return (b, "SetColor", () => Do(() => b.SetColor(Vector4.One))); }),
        new("ratio placer: no image", s => { var p = On<RatioPlacerUI>(s); return (p, "SetImageActive", () => Do(() => p.SetImageActive(true))); }),
        new("currency panel: no counter", s => { var p = On<CurrencyPanel>(s); return (p, "SetCurrencyAmount", () => Do(() => p.SetCurrencyAmount(5, false))); }),
        new("currency panel: particles not made yet", s => { var p = On<CurrencyPanel>(s); return (p, "GenerateCurrencyParticles", () => Do(() => p.GenerateCurrencyParticles(Vec2.Zero))); }),
        new("currency particle inactive", s => { var p = Off<CurrencyParticle>(s); return (p, "Travel", () => Do(() => p.Travel(Vec2.Zero))); }),
        new("countdown inactive", s => { var c = Off<CountdownText>(s); return (c, "StartCountdown", () => Do(c.StartCountdown)); }),
        new("countdown already counting", s =>
        {
            var c = On<CountdownText>(s);
            c.StartCountdown();
            return (c, "StartCountdown", () => Do(c.StartCountdown));
        }),
        new("world text: no label", s => { var t = On<TextPoint>(s); return (t, "SetText", () => Do(() => t.SetText("+1"))); }),
        new("world text shown: no label", s => { var t = On<TextPoint>(s); return (t, "SetTextActive", () => Do(() => t.SetTextActive(true))); }),
        new("hand inactive", s => { var h = Off<TutorialHandUI>(s); return (h, "ShowSwipe", () => Do(() => h.ShowSwipe(Vec2.Zero, Vec2.UnitX, 100f))); }),
        new("hand: no image", s => { var h = On<TutorialHandUI>(s); return (h, "ShowClick", () => Do(() => h.ShowClick(Vec3.Zero, 1f))); }),
        new("photo flash: no overlay", s => { var p = On<InstagramPost>(s); return (p, "Sipsak", () => Do(p.Sipsak)); }),
        new("photo: no picture", s => { var p = On<InstagramPost>(s); return (p, "UpdateInstagramImage", () => Do(p.UpdateInstagramImage)); }),
        new("leaderboard: row out of range", s => { var l = On<LeaderboardUI>(s); return (l, "SetPoints", () => Do(() => l.SetPoints(9, 1))); }),
        new("leaderboard row: no points label", s => { var r = On<LeaderboardInstanceUI>(s); return (r, "SetPoints", () => Do(() => r.SetPoints(1))); }),
        new("leaderboard row: no name label", s => { var r = On<LeaderboardInstanceUI>(s); return (r, "SetNameText", () => Do(() => r.SetNameText("Ada"))); }),

        // Dialogue
        new("panel hidden: reveal", s =>
        {
            var d = Off<DialogueRaw>(s, r => r._contentText = UiParts.Label(s.Canvas, "Text", "Hello", 40f, Vector4.One));
            return (d, "AnimateContentText", () => Do(d.AnimateContentText));
        }),
        new("panel: no label", s => { var d = On<DialogueRaw>(s); return (d, "SetContentText", () => Do(() => d.SetContentText("Hi"))); }),
        new("choice: no panel", s => { var c = On<DialogueChoice>(s); return (c, "Show", () => Do(() => c.Show(0.3f))); }),
        new("manager: no plain panel", s => { var m = On<DialogueManager>(s); return (m, "ShowRaw", () => m.StartSequence(m.ShowRaw("Hi")).IsEmpty); }, Returns: false),
        new("manager: no question panel", s => { var m = On<DialogueManager>(s); return (m, "ShowQuestion", () => m.StartSequence(m.ShowQuestion("?", 0, ["a"])).IsEmpty); }, Returns: false),
        new("manager: wait before a show", s => { var m = On<DialogueManager>(s); return (m, "WaitForInteract", () => m.StartSequence(m.WaitForInteract()).IsEmpty); }, Returns: false),
        new("manager: hide before a show", s => { var m = On<DialogueManager>(s); return (m, "HideCurrentDialogue", () => m.StartSequence(m.HideCurrentDialogue()).IsEmpty); }, Returns: false),
        new("manager: font before a show", s => { var m = On<DialogueManager>(s); return (m, "SetContentFontSize", () => Do(() => m.SetContentFontSize(30))); }),
        new("manager: choice without a question panel", s => { var m = On<DialogueManager>(s); return (m, "GetChoiceIndex", () => m.GetChoiceIndex()); }, Returns: -1),
        new("manager: answer without a question panel", s => { var m = On<DialogueManager>(s); return (m, "IsQuestionAnswerCorrect", () => m.IsQuestionAnswerCorrect()); }, Returns: false),

        // Runner
        new("runner inactive: hit reaction", s =>
        {
            var rig = RunnerRig.Build(s.Engine, new RunnerRigOptions());
            rig.Root.SetActive(false);
            return (rig.Runner, "DodgeBack", () => Do(rig.Runner.DodgeBack));
        }),
        new("runner: no clip player", s =>
        {
            var r = On<OrnavelRunnerCharacter>(s, c => c._localMoverTarget = s.Canvas);
            return (r, "PlayAnimation", () => Do(r.IdleAnimation));
        }),
        new("runner: no mover", s =>
        {
            var r = On<OrnavelRunnerCharacter>(s, c => c._localMoverTarget = s.Canvas);
            return (r, "GetHorizontalRatio", () => r.GetHorizontalRatio());
        }, Returns: 0.5f),
        new("clip player: unknown clip", s => { var c = On<SimpleClipPlayer>(s); return (c, "PlayAnimation", () => Do(() => c.PlayAnimation("Dance"))); }),
        new("clip player: no playback", s =>
        {
            var c = On<SimpleClipPlayer>(s, p => p._clips = [new Clip("Idle", 1f, true, (_, _) => { })]);
            return (c, "PlayAnimation", () => Do(() => c.PlayAnimation("Idle")));
        }),
        new("clip player: mixer without playback", s => { var c = On<SimpleClipPlayer>(s); return (c, "PlayMixer", () => Do(() => c.PlayMixer(null!, 1f))); }),
        new("clip player: speed before a play", s => { var c = On<SimpleClipPlayer>(s); return (c, "SetStateSpeed", () => Do(() => c.SetStateSpeed(2f))); }),
        new("physics runner: no body", s =>
        {
            var r = On<Zarn.Helper.Runner.RunnerCharacter>(s);
            return (r, "ProcessVelocity", () => Do(() => r.ProcessVelocity(Vec3.UnitZ)));
        }),
        new("physics runner stop: no body", s => { var r = On<Zarn.Helper.Runner.RunnerCharacter>(s); return (r, "Stop", () => Do(r.Stop)); }),

        // World
        new("face: no mesh", s => { var f = On<BSFaceAnimator>(s); return (f, "MoveBSValueTo", () => Do(() => f.MoveBSValueTo("smile", 1f, 1f))); }),
        new("face: unknown shape", s =>
        {
            var mesh = new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], [0, 1, 2]);
            mesh.AddBlendShape(new BlendShape("smile", new Vec3[3]));
            var f = On<BSFaceAnimator>(s, _ => { }, o => o.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh));
            return (f, "MoveBSValueTo", () => Do(() => f.MoveBSValueTo("frown", 1f, 1f)));
        }),
        new("blend shape: no mesh", s => { var a = On<BlendShapeAnimator>(s); return (a, "DOBlendShape", () => Do(() => a.DOBlendShape(0, 50f, 1f))); }),
        new("blend shape: index out of range", s =>
        {
            var mesh = new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], [0, 1, 2]);
            var renderer = s.Engine.CreateObject("face").AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
            var a = On<BlendShapeAnimator>(s, b => b._renderer = renderer);
            return (a, "DOBlendShape", () => Do(() => a.DOBlendShape(3, 50f, 1f)));
        }),
        new("pulse inactive", s => { var l = Off<ScaleAnimationLoop>(s); return (l, "StartAnimation", () => Do(l.StartAnimation)); }),
        new("mouse plane: unknown layer", s =>
        {
            var m = On<MouseOnPlane>(s, p => p._planeLayerName = "NoSuchLayer");
            return (m, "pointer events", () => Do(() => s.Frames(1)));
        }),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_call_that_cannot_act_does_nothing_and_says_why_once(Case row)
    {
        var stage = new CopyStage();
        var (component, call, act) = row.Arrange(stage);
        string prefix = $"warning: {component.GetType().Name} on '{component.Name}': {call} refused: ";
        int before = Refusals(stage, prefix);

        object? first = null, second = null;
        Assert.Null(Record.Exception(() => first = act()));
        Assert.Null(Record.Exception(() => second = act()));

        if (row.Returns != null)
        {
            Assert.Equal(row.Returns, first);
            Assert.Equal(row.Returns, second);
        }
        Assert.Equal(0, before);
        Assert.Equal(1, Refusals(stage, prefix));
        Assert.Equal(0, stage.Engine.Faults.Count);
    }

    private static int Refusals(CopyStage stage, string prefix) => stage.Engine.Log.Recent.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private static object? Do(Action action)
    {
        action();
        return null;
    }

    /// <summary>A component made and created on an active object, with only what <paramref name="configure"/> sets.</summary>
    private static T On<T>(CopyStage s, Action<T>? configure = null, Action<SceneObject>? dress = null) where T : Component, new()
    {
        var o = s.Engine.CreateObject(typeof(T).Name, s.Canvas);
        dress?.Invoke(o);
        return o.AddComponent<T>(c => configure?.Invoke(c));
    }

    /// <summary>As <see cref="On{T}"/>, then its object switched off.</summary>
    private static T Off<T>(CopyStage s, Action<T>? configure = null) where T : Component, new()
    {
        var c = On(s, configure);
        c.Object.SetActive(false);
        return c;
    }

    /// <summary>A component on an object that has never been active, so its create step has not run.</summary>
    private static T Unborn<T>(CopyStage s) where T : Component, new()
    {
        var o = s.Engine.CreateObject(typeof(T).Name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }
}
