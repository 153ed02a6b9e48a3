using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>An engine stepped in quarter seconds: binary fractions keep the expected values exact.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 0.25f;

    public TweenFixture(int seed = 1)
    {
        Engine = new Engine(new EngineOptions { Seed = seed });
        Host = new HeadlessHost(Engine, Frame);
        Engine.Tweens.DefaultEase = Ease.Linear;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public TweenEngine Tweens => Engine.Tweens;

    public SceneNode Node(string name = "node") => Engine.CreateObject(name).Node;

    public void Run(int frames) => Host.Run(frames);

    /// <summary>A float held by a reference, tweened through a getter and a setter.</summary>
    public sealed class Box
    {
        public float Value;
        public int Updates;
        public int Completions;
    }

    public Tween Float(Box box, float end, float duration) =>
        Tweens.To(box, () => box.Value, v => { box.Value = v; box.Updates++; }, end, duration).OnComplete(() => box.Completions++);
}
