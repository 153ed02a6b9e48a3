/*
 * Runs a table of named scene changes through two theories, each on a fresh Scene that has already
 * been laid out once. The first theory steps a whole frame after the change and compares Picture
 * before and after; the second asks for the draw list straight away. Both end in
 * MatchesLayoutFromScratch, which rebuilds order, corners, tints and hits from the scene objects
 * without using the draw list. A new kind of change needs only a new table entry.
 */
using System.Globalization;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// The UI keeps its layout between frames. Each change below must show in the next frame's draw list and
/// ray casts: the picture must differ from before, and match what a layout from scratch gives (the draw
/// order of a plain walk, the corners <see cref="RectTransform.GetScreenCorners()"/> computes, the hits
/// <see cref="RectTransform.ContainsScreenPoint"/> finds).
/// </summary>
public class UiLayoutCacheTests
{
    private sealed class Scene
    {
        public readonly UiFixture Ui = new();
        public readonly RectTransform Panel, Icon, ToggleRoot;
        public readonly Image PanelImage, IconImage, Check;
        public readonly Button Button;
        public readonly Text Label;
        public readonly Toggle Toggle;
        public readonly Canvas Overlay;

        public Scene()
        {
            Panel = Ui.Rect("panel", configure: r => r.SizeDelta = new Vec2(700, 700));
            PanelImage = Panel.Object.AddComponent<Image>();
            // As a child of the panel, the button also moves, scales and hides with it.
            // ButtonCentre repeats this offset, so the two must change together.
            Button = Ui.Button("button", new Vec2(0, -100), Panel.Object).Button;
            Label = Ui.Rect("label", Button.Object, r => r.SizeDelta = new Vec2(180, 80)).Object.AddComponent<Text>(t => t.Value = "Play");
            Icon = Ui.Rect("icon", Panel.Object, r => { r.AnchoredPosition = new Vec2(150, 200); r.SizeDelta = new Vec2(80, 80); });
            IconImage = Icon.Object.AddComponent<Image>(i => i.Color = new Vector4(0, 0, 1, 1));

            ToggleRoot = Ui.Rect("toggle", configure: r => { r.AnchoredPosition = new Vec2(0, -600); r.SizeDelta = new Vec2(160, 160); });
            ToggleRoot.Object.AddComponent<Image>();
            Check = Ui.Rect("check", ToggleRoot.Object, r => r.SizeDelta = new Vec2(100, 100)).Object.AddComponent<Image>();
            Toggle = ToggleRoot.Object.AddComponent<Toggle>(t => t.Graphic = Check);

            var overlay = Ui.Engine.CreateObject("overlay");
            Overlay = overlay.AddComponent<Canvas>(c => c.SortOrder = 1);
            // The badge has the icon's offset but is larger, 120 against 80, so moving its canvas
            // below the other changes the top hit there as well as the draw order.
            Ui.Rect("badge", overlay, r => { r.AnchoredPosition = new Vec2(150, 200); r.SizeDelta = new Vec2(120, 120); })
                .Object.AddComponent<Image>(i => i.Color = new Vector4(1, 1, 0, 1));
        }

        public Engine Engine => Ui.Engine;
        public Vec2 ButtonCentre => UiFixture.Screen(new Vec2(0, -100));
    }

    /// <summary>
    /// Arrange runs before the first frame, so its state is already laid out when Change comes;
    /// null means the fresh scene will do.
    /// </summary>
    private sealed record Case(Action<Scene>? Arrange, Action<Scene> Change);

    /// <summary>
    /// A case that switches something on first arranges for it to be off; otherwise the change
    /// would do nothing and the before and after pictures would be equal. Names must be unique,
    /// because a repeated key in this initialiser silently replaces the earlier case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["anchored position"] = new(null, s => s.Icon.AnchoredPosition = new Vec2(-150, 200)),
        ["size"] = new(null, s => s.Icon.SizeDelta = new Vec2(200, 40)),
        ["lower anchor"] = new(null, s => s.Icon.AnchorMin = Vec2.Zero),
        ["upper anchor"] = new(null, s => s.Icon.AnchorMax = Vec2.One),
        ["pivot"] = new(null, s => s.Icon.Pivot = new Vec2(0, 1)),
        ["parent's scale"] = new(null, s => s.Panel.Node.LocalScale = new Vec3(0.5f, 0.5f, 1)),
        ["own rotation"] = new(null, s => s.Icon.Node.LocalEulerAngles = new Vec3(0, 0, 45)),
        ["parent's rotation"] = new(null, s => s.Panel.Node.LocalEulerAngles = new Vec3(0, 0, 30)),
        ["object switched off"] = new(null, s => s.Panel.Object.SetActive(false)),
        ["object switched on"] = new(s => s.Icon.Object.SetActive(false), s => s.Icon.Object.SetActive(true)),
        ["graphic disabled"] = new(null, s => s.IconImage.Enabled = false),
        ["graphic enabled"] = new(s => s.IconImage.Enabled = false, s => s.IconImage.Enabled = true),
        ["sibling order"] = new(null, s => s.Icon.Node.SetAsFirstSibling()),
        ["parent"] = new(null, s => s.Icon.Node.SetParent(s.ToggleRoot.Node, keepWorldPose: false)),
        ["colour"] = new(null, s => s.IconImage.Color = new Vector4(1, 0, 0, 0.5f)),
        ["fill"] = new(null, s => s.PanelImage.FillAmount = 0.25f),
        ["hit flag"] = new(null, s => s.PanelImage.RaycastTarget = false),
        ["button hover"] = new(null, s => s.Ui.Host.Input.MovePointer(s.ButtonCentre)),
        ["button press"] = new(s => s.Ui.Host.Input.MovePointer(s.ButtonCentre), s => s.Ui.Host.Input.PressPointer(s.ButtonCentre)),
        ["button not interactable"] = new(null, s => s.Button.Interactable = false),
        ["toggle off"] = new(null, s => s.Toggle.IsOn = false),
        ["toggle on"] = new(s => s.Toggle.IsOn = false, s => s.Toggle.IsOn = true),
        ["text"] = new(null, s => s.Label.Value = "Go"),
        ["screen size"] = new(null, s => { s.Engine.Screen.Width = 1080; s.Engine.Screen.Height = 1080; }),
        ["canvas sort order"] = new(null, s => s.Overlay.SortOrder = -1),
        ["canvas disabled"] = new(null, s => s.Overlay.Enabled = false),
        ["object created"] = new(null, s => s.Ui.Rect("new", s.Panel.Object, r => r.AnchoredPosition = new Vec2(-200, 200)).Object.AddComponent<Image>()),
        ["graphic added"] = new(null, s => s.Icon.Object.AddComponent<Text>(t => t.Value = "i")),
        ["object copied"] = new(null, s => s.Engine.Instantiate(s.Icon.Object, s.ToggleRoot.Node)),
        ["object destroyed"] = new(null, s => s.Icon.Object.Destroy()),
        ["graphic destroyed"] = new(null, s => s.Engine.Destroy(s.IconImage)),
    };

    /// <summary>
    /// Only the names go to the test runner, and each test looks up its delegates by name, so a
    /// case is reported under a readable name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_change_shows_in_the_next_frame(string name)
    {
        var s = new Scene();
        var (arrange, change) = Cases[name];
        arrange?.Invoke(s);
        s.Ui.Host.Step();
        var before = Picture(s.Engine);

        change(s);
        s.Ui.Host.Step();

        // Without this check, a change that has no visible effect would pass, since an unchanged
        // layout also matches the reference.
        Assert.NotEqual(before, Picture(s.Engine));
        MatchesLayoutFromScratch(s.Engine);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_change_made_after_the_event_stage_shows_in_that_frame_draw(string name)
    {
        var s = new Scene();
        var (arrange, change) = Cases[name];
        arrange?.Invoke(s);
        s.Ui.Host.Step();
        // Called for its effect, with the result dropped: it builds the draw list and casts rays,
        // so there is a finished layout that the change must make stale.
        Picture(s.Engine);

        change(s);
        // No step comes between the change and this check, so the draw list and ray casts must
        // pick up the change by themselves.
        MatchesLayoutFromScratch(s.Engine);
    }

    /// <summary>What a player would see and hit: each drawn item, then the top hit at points across the screen.</summary>
    private static List<string> Picture(Engine engine)
    {
        var picture = new List<string>();
        Span<Vec2> corners = stackalloc Vec2[4];
        foreach (var item in engine.Ui.BuildDrawList())
        {
            Corners(item, corners);
            // Fill and text alter neither corners nor colour, so without this part a fill going to
            // 0.25 would leave the picture the same.
            string extra = item.Graphic switch { Image i => $"fill {i.FillAmount}", Text t => t.Value, _ => "" };
            picture.Add(string.Create(CultureInfo.InvariantCulture,
                $"{item.Graphic.Name} {Round(corners[0])} {Round(corners[2])} {item.Color} {extra}"));
        }
        // Clearing RaycastTarget leaves the drawn items as they were, so only these hits reveal
        // it. A point that hits nothing is recorded with an empty name.
        foreach (var p in Probes(engine)) picture.Add($"{p}: {engine.Ui.RaycastTop(p)?.Name}");
        return picture;
    }

    private static void MatchesLayoutFromScratch(Engine engine)
    {
        var expected = DrawOrder(engine);
        var items = engine.Ui.BuildDrawList().ToArray();
        Assert.Equal(expected.Select(g => g.Name), items.Select(i => i.Graphic.Name));

        Span<Vec2> corners = stackalloc Vec2[4];
        foreach (var item in items)
        {
            Corners(item, corners);
            var reference = item.Graphic.GetComponent<RectTransform>()!.GetScreenCorners();
            // Corners reach the same place by two calculations, so they may differ by up to a
            // hundredth of a unit; names and colours must match exactly.
            for (int k = 0; k < 4; k++) Assert.True(Vec2.Distance(reference[k], corners[k]) < 1e-2f, $"{item.Graphic.Name}: corner {k} at {corners[k]}, expected {reference[k]}");
            Assert.Equal(item.Graphic.Color * TintOf(engine, item.Graphic), item.Color);
        }

        foreach (var p in Probes(engine))
        {
            // What is drawn last lies on top, so the expected hits are the draw order reversed,
            // less the graphics that ignore rays.
            var hits = expected.AsEnumerable().Reverse()
                .Where(g => g.RaycastTarget && g.GetComponent<RectTransform>()!.ContainsScreenPoint(p));
            Assert.Equal(hits.Select(g => g.Name), engine.Ui.RaycastAll(p).Select(g => g.Name));
        }
    }

    /// <summary>The draw order of a plain walk: canvases by sort order, then creation; parents before children.</summary>
    private static List<Graphic> DrawOrder(Engine engine)
    {
        // The graphic of a toggle that is off stays enabled, so the IsActiveAndEnabled test below
        // would let it through; it has to be left out by name of the toggle that owns it.
        var hidden = engine.FindAllActive<Toggle>().Where(t => !t.IsOn && t.Graphic != null).Select(t => (Graphic)t.Graphic!).ToHashSet();
        var order = new List<Graphic>();
        // OrderBy is stable, so canvases with equal sort orders stay in the order FindAllActive
        // gives.
        foreach (var canvas in engine.FindAllActive<Canvas>().OrderBy(c => c.SortOrder)) Visit(canvas.Object, isCanvas: true);
        return order;

        void Visit(SceneObject o, bool isCanvas)
        {
            // A nested canvas is skipped here because the outer loop visits it in its own right;
            // entering it twice would list its graphics twice. Returning also drops the whole
            // subtree of an inactive or doomed object.
            if (!o.ActiveInHierarchy || o.IsMarkedForDestruction || (!isCanvas && o.GetComponent<Canvas>() != null)) return;
            order.AddRange(o.GetComponents<Graphic>().Where(g => g.IsActiveAndEnabled && !hidden.Contains(g)));
            foreach (var child in o.Node.Children) Visit(child.Object, isCanvas: false);
        }
    }

    private static Vector4 TintOf(Engine engine, Graphic graphic)
    {
        // A control without a target tints the graphic on its own object. A graphic that no
        // control claims gets One, which leaves its colour as it is.
        var control = engine.FindAllActive<Selectable>().FirstOrDefault(c => (c.TargetGraphic ?? c.GetComponent<Graphic>()) == graphic);
        return control?.CurrentTint ?? Vector4.One;
    }

    private static void Corners(in UiDrawItem item, Span<Vec2> corners)
    {
        // Corners run around the rectangle from (X, Y), going along Y first. They are compared by
        // index with GetScreenCorners, and Picture relies on 0 and 2 being opposite, so the order
        // matters.
        var r = item.Rect;
        corners[0] = Vec2.Transform(new Vec2(r.X, r.Y), item.ToScreen);
        corners[1] = Vec2.Transform(new Vec2(r.X, r.Y + r.Height), item.ToScreen);
        corners[2] = Vec2.Transform(new Vec2(r.X + r.Width, r.Y + r.Height), item.ToScreen);
        corners[3] = Vec2.Transform(new Vec2(r.X + r.Width, r.Y), item.ToScreen);
    }

    private static IEnumerable<Vec2> Probes(Engine engine)
    {
        // Gives 11 x 15 = 165 points, all inside the screen edges; at a width of 1080 the columns
        // run from 90 to 990. The grid follows the current screen size.
        for (int x = 1; x < 12; x++)
            for (int y = 1; y < 16; y++)
                yield return new Vec2(engine.Screen.Width * x / 12f, engine.Screen.Height * y / 16f);
    }

    /// <summary>
    /// One decimal keeps tiny float differences from making two equal pictures look different.
    /// </summary>
    private static string Round(Vec2 p) => $"({MathF.Round(p.X, 1)}, {MathF.Round(p.Y, 1)})";
}
