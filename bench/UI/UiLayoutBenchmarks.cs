using BenchmarkDotNet.Attributes;
using Platform;
using Platform.UI;

namespace Bench.UI;

/// <summary>
/// A HUD-sized UI (two canvases, 12 cards of 8 elements each) laid out for drawing, and hit-tested
/// as a frame's UI event stage does; both should stay well under a millisecond and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmarks
{
    private Engine _engine = null!;
    private readonly List<Graphic> _hits = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (int c = 0; c < 2; c++)
        {
            var canvas = _engine.CreateObject($"canvas{c}");
            canvas.AddComponent<Canvas>(k => k.SortOrder = c);
            for (int i = 0; i < 12; i++)
            {
                var card = Add(canvas, new Vec2(0, i * 120 - 700), new Vec2(900, 100));
                card.AddComponent<Image>(img => img.CornerRadius = 20);
                for (int j = 0; j < 6; j++)
                {
                    var child = Add(card, new Vec2(j * 140 - 350, 0), new Vec2(120, 80));
                    if (j % 2 == 0) child.AddComponent<Image>();
                    else child.AddComponent<Text>(t => t.Value = "123$");
                }
                card.AddComponent<Button>();
            }
        }
    }

    private SceneObject Add(SceneObject parent, Vec2 position, Vec2 size)
    {
        var o = _engine.CreateObject("e", parent.Node);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    [Benchmark]
    public int Layout() => _engine.Ui.BuildDrawList().Length;

    [Benchmark]
    public int RaycastAll()
    {
        _hits.Clear();
        _engine.Ui.RaycastAll(new Vec2(270, 480), _hits);
        return _hits.Count;
    }
}
