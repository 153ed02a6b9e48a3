/*
 * Times event processing plus draw list building on a fixed tree of cards under one canvas. Setup
 * builds the tree and picks two elements by child index, so the order in which children are added
 * decides which ones are changed. Each benchmark makes at most one change and then runs the same
 * frame, so its distance from the baseline is the cost of that change.
 */
using Bench.Core;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.UI;

namespace Bench.UI;

/// <summary>
/// A frame's UI work (the event stage, then the draw list) over 500 graphics: 50 cards, each an image
/// with a button, four images, four labels and, on every fifth card, a toggle. Unchanged, one element
/// moved, and one element switched off and on again.
/// </summary>
[Config(typeof(CoreBenchConfig))]
public class UiFrameBenchmarks
{
    private const int Cards = 50;

    private Engine _engine = null!;
    private RectTransform _moving = null!;
    private SceneObject _switching = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var canvas = _engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Cards; i++)
        {
            var card = Add(canvas, new Vec2(0, i * 36 - 900), new Vec2(1000, 32));
            card.AddComponent<Image>(img => img.CornerRadius = 8);
            card.AddComponent<Button>();
            for (int j = 0; j < 8; j++)
            {
                var child = Add(card, new Vec2(j * 120 - 420, 0), new Vec2(100, 28));
                if (j % 2 == 0) child.AddComponent<Image>();
                else child.AddComponent<Text>(t => t.Value = "123$");
            }
            // Added on every card, though only cards 0, 5, 10 and so on tie it to a toggle; this
            // makes ten graphics per card, 500 in all.
            var last = Add(card, new Vec2(480, 0), new Vec2(28, 28));
            var check = last.AddComponent<Image>();
            if (i % 5 == 0) card.AddComponent<Toggle>(t => t.Graphic = check);
        }
        // Card 25, child 3: a label, since odd children get text, resting at x = 3 * 120 - 420 =
        // -60.
        _moving = canvas.Node.GetChild(Cards / 2).GetChild(3).Object.GetComponent<RectTransform>()!;
        _switching = canvas.Node.GetChild(Cards / 3).GetChild(5).Object;
        // Runs one frame up front so that first-time work is not measured.
        Frame();
    }

    private SceneObject Add(SceneObject parent, Vec2 position, Vec2 size)
    {
        var o = _engine.CreateObject("e", parent.Node);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    private int Frame()
    {
        _engine.Ui.ProcessEvents();
        return _engine.Ui.BuildDrawList().Length;
    }

    [Benchmark(Baseline = true)]
    public int Unchanged() => Frame();

    [Benchmark]
    public int OneElementMoves()
    {
        // The offset cycles through 0 to 7 around the resting x, so every call sets a position
        // different from the last.
        _moving.AnchoredPosition = new Vec2(-60 + (++_frame & 7), 0);
        return Frame();
    }

    [Benchmark]
    public int OneElementSwitchedOffAndOn()
    {
        // Odd counts switch it off and even counts on, so one call does half the cycle and the
        // figure averages both.
        _switching.SetActive((++_frame & 1) == 0);
        return Frame();
    }
}

