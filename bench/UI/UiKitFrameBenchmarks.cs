using Bench.Core;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace Bench.UI;

/// <summary>
/// One frame with the UI kit's looping widgets all animating at once: a sweeping cursor, the tutorial hand's
/// horizontal swipe, sixteen blinking lights (faded and instant), a running timer that restarts itself, an
/// overlay bar over a moving object, a vertical bar with its label and rider, and a counter standing still. A label whose number changes makes
/// one string per change; these stand still, so a frame should allocate nothing.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class UiKitFrameBenchmarks
{
    private Engine _engine = null!;
    private SceneObject _followed = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Screen.Width = 540;
        _engine.Screen.Height = 960;
        var camera = _engine.CreateObject("camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var canvas = _engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var canvasRect = canvas.AddComponent<RectTransform>();

        Add(canvas, "loop").AddComponent<CursorLoopUI>(c =>
        {
            c._startPos = new Vec2(-300f, 0f);
            c._endPos = new Vec2(300f, 0f);
            c._speed = 400f;
        });

        var handObject = Add(canvas, "hand");
        var handImage = handObject.AddComponent<Image>();
        var hand = handObject.AddComponent<TutorialHandUI>(h =>
        {
            h._canvasRect = canvasRect;
            h._image = handImage;
        });
        hand.ShowHorizontalSwipe(Vec3.Zero, 800f);

        for (int i = 0; i < 16; i++)
        {
            var light = Add(canvas, "light");
            light.AddComponent<Image>();
            light.AddComponent<RandomBlinkFadeLightUI>(b => b._instantChange = i % 2 == 0);
        }

        var timerLabel = Add(canvas, "timerLabel").AddComponent<Text>();
        var timerFill = Add(canvas, "timerFill").AddComponent<Image>();
        var timer = _engine.CreateObject("timer").AddComponent<TimerUI>(t =>
        {
            t._timerText = timerLabel;
            t._timerFillImage = timerFill;
        });
        timer.OnTimerReached += () =>
        {
            timer.SetTimer(5f);
            timer.StartTimer();
        };
        timer.SetTimer(5f);
        timer.StartTimer();

        _followed = _engine.CreateObject("followed");
        var barObject = Add(canvas, "bar");
        barObject.AddComponent<Image>();
        var barFill = Add(barObject, "fill").AddComponent<Image>();
        var bar = barObject.AddComponent<BarUI>(b =>
        {
            b._barImage = barFill;
            b._gradient = ColorGradient.TwoColor(new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 1f, 0f, 1f));
            b._hideWhileEmpty = true;
        });
        bar.SetRatio(0.6f);
        bar.SetTarget(_followed.Node);

        var vertical = Add(canvas, "vertical");
        var verticalFill = vertical.AddComponent<Image>(i => i.FillAmount = 0.45f);
        var percent = Add(canvas, "percent").AddComponent<Text>();
        vertical.AddComponent<RatioBarVertical>(r => r._percentText = percent);
        var rider = Add(canvas, "rider");
        rider.AddComponent<Image>();
        rider.AddComponent<RatioPlacerUI>(p =>
        {
            p._targetImage = verticalFill;
            p._maxHeight = 300f;
        });

        var counter = Add(canvas, "counter");
        counter.AddComponent<Text>();
        counter.AddComponent<SmoothNumberText>().SetPointsInstantly(1234);

        // Past every first frame and the random draws of the blinking.
        for (int i = 0; i < 120; i++) Frame();
    }

    private SceneObject Add(SceneObject parent, string name)
    {
        var o = _engine.CreateObject(name, parent.Node);
        o.AddComponent<RectTransform>(r => r.SizeDelta = new Vec2(60f, 60f));
        return o;
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        _followed.Node.Position = new Vec3(MathF.Sin(_frame * 0.05f) * 3f, 0f, 5f);
        _engine.RunFrame(1f / 60f);
        return _engine.Ui.BuildDrawList().Length;
    }
}
