/*
 * Checks what Instantiate makes of a template or a live object: references into the copied tree
 * must lead to the copy's own parts, while references to things outside it stay as they were. The
 * tests build a source tree, copy it, find the matching parts by path and compare them by
 * identity, because an equal value would not show which tree a reference leads to. MakeTemplate
 * supplies a common source tree, and the small component classes hold the kinds of field to be
 * copied. Several tests then change the copy and look at the source again, to show that the two
 * share no state.
 */
namespace Platform.Tests.Core;

public class TemplateClonerTests
{
    /// <summary>Stands for an asset: a plain class the copies must share.</summary>
    private sealed class Mesh { }

    /// <summary>
    /// Classes marked with this attribute are copied along with the component that holds them,
    /// including the references inside them. Mesh has no such mark and is expected to stay one
    /// shared instance.
    /// </summary>
    [Serializable]
    private sealed class Settings
    {
        public int Amount;
        public Part? Target;
        public List<int> Steps = new();
    }

    /// <summary>
    /// Left unsealed with a virtual Add so that SpecialPart can override it. Hits shows which
    /// instance a delegate reached.
    /// </summary>
    private class Part : Component
    {
        public int Hits;
        public void Hit() => Hits++;
        public virtual void Add(int n) => Hits += n;
    }

    private sealed class Wiring : Component
    {
        public SceneObject? InnerObject;
        public SceneNode? InnerNode;
        public Part? InnerPart;
        public List<Part> PartList = new();
        public Part[] PartArray = [];
        public List<int> Numbers = new();
        public Settings Data = new();
        public Action? OnHit;
        public SceneObject? Outside;
        public Mesh? Asset;
        public Vec3 Offset;
        public string Label = "";
        public int CreateCount;
        public Part? FoundOnCreate;

        /// <summary>
        /// Searches the children during the hook itself, so FoundOnCreate records what the tree
        /// looked like at that moment. A copy whose children became active only after this hook
        /// would leave a different result here.
        /// </summary>
        protected override void OnCreate()
        {
            CreateCount++;
            FoundOnCreate = GetComponentInChildren<Part>();
        }
    }

    private sealed record Fixture(SceneObject Template, Wiring Wiring, Part Gate, Part Coin, SceneObject Outside, Mesh Mesh);

    /// <summary>
    /// Builds the tree level &gt; gate &gt; coin with the Wiring on its root. The outside object
    /// and the mesh are returned too, so that tests can check by identity that they were not
    /// copied.
    /// </summary>
    private static Fixture MakeTemplate(Engine engine)
    {
        var outside = engine.CreateObject("outside");
        var mesh = new Mesh();
        var template = engine.CreateTemplate("level");
        var gate = engine.CreateObject("gate", template.Node).AddComponent<Part>();
        var coin = engine.CreateObject("coin", gate.Node).AddComponent<Part>();
        coin.Node.LocalPosition = new Vec3(1, 2, 3);
        // Added last because the callback refers to gate and coin, which must exist by then.
        var wiring = template.AddComponent<Wiring>(w =>
        {
            w.InnerObject = coin.Object;
            w.InnerNode = gate.Node;
            w.InnerPart = coin;
            // The list and the array hold the same two parts in opposite orders, so a copy that
            // lost or mixed up the order would fail.
            w.PartList = [gate, coin];
            w.PartArray = [coin, gate];
            w.Numbers = [1, 2];
            w.Data = new Settings { Amount = 5, Target = gate, Steps = [7] };
            w.OnHit = coin.Hit;
            w.Outside = outside;
            w.Asset = mesh;
            w.Offset = new Vec3(4, 5, 6);
            w.Label = "L";
        });
        return new Fixture(template, wiring, gate, coin, outside, mesh);
    }

    [Fact]
    public void A_copy_points_inside_at_its_own_parts_and_shares_what_lies_outside()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);

        var copy = engine.Instantiate(f.Template);

        var w = copy.GetComponent<Wiring>()!;
        var gate = copy.Node.Find("gate")!.Object.GetComponent<Part>()!;
        var coin = copy.Node.Find("gate/coin")!.Object.GetComponent<Part>()!;
        Assert.NotSame(f.Gate, gate);
        Assert.Same(coin.Object, w.InnerObject);
        Assert.Same(gate.Node, w.InnerNode);
        Assert.Same(coin, w.InnerPart);
        Assert.Equal([gate, coin], w.PartList);
        Assert.Equal([coin, gate], w.PartArray);
        Assert.Same(gate, w.Data.Target);
        Assert.Equal(5, w.Data.Amount);
        // Calls the copied delegate: a hit on the copied coin and none on the template's coin
        // proves that the delegate's target was replaced, not just the field that holds it.
        w.OnHit!();
        Assert.Equal((1, 0), (coin.Hits, f.Coin.Hits));

        Assert.Same(f.Outside, w.Outside);
        Assert.Same(f.Mesh, w.Asset);
        Assert.Equal((new Vec3(4, 5, 6), "L"), (w.Offset, w.Label));
        Assert.Equal(new Vec3(1, 2, 3), coin.Node.LocalPosition);

        // The template itself still points at its own parts.
        Assert.Same(f.Coin, f.Wiring.InnerPart);
        Assert.Same(f.Gate, f.Wiring.Data.Target);
    }

    /// <summary>
    /// The first copy of "level" pairs its parts with new ones. If those pairs survived into the
    /// copying of "other", its references to the gate and coin of "level" would be turned towards
    /// the first copy. They lie outside the tree of "other", so they must stay unchanged.
    /// </summary>
    [Fact]
    public void What_an_earlier_copy_took_from_inside_its_tree_counts_as_outside_for_the_next_copy()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        engine.Instantiate(f.Template);
        var other = engine.CreateTemplate("other");
        other.AddComponent<Wiring>(w =>
        {
            w.InnerObject = f.Coin.Object;
            w.InnerNode = f.Gate.Node;
            w.InnerPart = f.Coin;
            w.OnHit = f.Coin.Hit;
        });

        var w = engine.Instantiate(other).GetComponent<Wiring>()!;

        Assert.Same(f.Coin.Object, w.InnerObject);
        Assert.Same(f.Gate.Node, w.InnerNode);
        Assert.Same(f.Coin, w.InnerPart);
        w.OnHit!();
        // The hit lands on the template's own coin, since the delegate's target was outside the
        // copied tree.
        Assert.Equal(1, f.Coin.Hits);
    }

    [Fact]
    public void Copies_share_no_mutable_configuration()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        var a = engine.Instantiate(f.Template).GetComponent<Wiring>()!;
        var b = engine.Instantiate(f.Template).GetComponent<Wiring>()!;

        // Changes one copy at several depths: the list, the array, the nested object, and the list
        // inside that nested object. A shallow copy at any of these levels would show up below.
        a.Numbers.Add(3);
        a.PartList.Clear();
        a.PartArray[0] = null!;
        a.Data.Amount = 9;
        a.Data.Steps.Add(8);

        // Checks the second copy and the template alike, since sharing with either would be wrong.
        foreach (var w in new[] { b, f.Wiring })
        {
            Assert.Equal([1, 2], w.Numbers);
            Assert.Equal(2, w.PartList.Count);
            Assert.NotNull(w.PartArray[0]);
            Assert.Equal(5, w.Data.Amount);
            Assert.Equal([7], w.Data.Steps);
        }
    }

    [Fact]
    public void A_template_never_runs_hooks_and_its_copies_start_fresh()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        Assert.Equal(0, f.Wiring.CreateCount);
        Assert.False(f.Template.ActiveInHierarchy);

        // The pose given here replaces the root's own, while the children keep their local poses
        // below it.
        var copy = engine.Instantiate(f.Template, new Vec3(10, 0, 0), Rotation.FromEuler(0, 90, 0));

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, copy.GetComponent<Wiring>()!.CreateCount);
        // The whole copy is active before its first create hook runs.
        Assert.Same(copy.Node.Find("gate")!.Object.GetComponent<Part>(), copy.GetComponent<Wiring>()!.FoundOnCreate);
        Assert.Equal(0, f.Wiring.CreateCount);
        Assert.Same(engine.Scenes.ActiveScene, copy.Scene);
        Assert.Equal(new Vec3(10, 0, 0), copy.Node.Position);
        // The coin sits at (1, 2, 3) below an unmoved gate. Turning by 90 degrees about Y takes
        // (x, y, z) to (z, y, -x), giving (3, 2, -1), and the root's position adds 10 to x. The
        // comparison is approximate because the rotation rounds.
        AssertNear(new Vec3(13, 2, -1), copy.Node.Find("gate/coin")!.Position);
        // Two Parts and one Wiring from the copy make three. Counting the template's components as
        // well would give six.
        Assert.Equal(3, engine.FindAllActive<Part>().Count + engine.FindAllActive<Wiring>().Count);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_and_an_inactive_part_stays_inactive()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        // Switched off on the template before copying, so the copy has to take over the flag of a
        // child and not only that of the root.
        f.Coin.Object.SetActive(false);
        var holder = engine.CreateObject("holder");
        holder.Node.Position = new Vec3(0, 100, 0);

        var copy = engine.Instantiate(f.Template, holder.Node);

        var coin = copy.Node.Find("gate/coin")!.Object;
        Assert.Same(holder.Node, copy.Node.Parent);
        // The local position (1, 2, 3) is kept and the holder adds 100 to y. Keeping the world
        // position instead would have left y at 2.
        Assert.Equal(new Vec3(1, 102, 3), coin.Node.Position);
        Assert.False(coin.ActiveSelf);
        // The gate's Part is the one found: the copied coin is switched off, and the template's
        // parts do not count as active.
        Assert.Single(engine.FindAllActive<Part>());
    }

    /// <summary>
    /// Does not derive from Component, so the declared type of a field or array of IPart does not
    /// reveal that its value may be a component.
    /// </summary>
    private interface IPart { }

    [Serializable]
    private sealed class Node
    {
        public Node? Next;
        public Part? Owner;
    }

    /// <summary>
    /// Keeps its reference in a private field of a base class. Reflection on the derived type does
    /// not return such a field, so copying by fields has to visit the base type as well.
    /// </summary>
    private abstract class WiringBase : Component
    {
        private Part? _hidden;
        public Part? Hidden { get => _hidden; set => _hidden = value; }
    }

    /// <summary>
    /// Gathers fields whose declared type says little about the value, or which normal code could
    /// not assign: a readonly list, an object, an interface array, a delegate with two targets and
    /// a reference that loops back.
    /// </summary>
    private sealed class OddWiring : WiringBase
    {
        public readonly List<Part> Fixed = new();
        public object? Boxed;
        public IPart?[] ByInterface = [];
        public Action? Both;
        public Dictionary<string, int> Scores = new();
        public Node? Loop;
        public Action? Lambda;
        public Action<int>? Counted;
    }

    private sealed class SpecialPart : Part, IPart
    {
        /// <summary>
        /// Multiplies by ten so that the override and the base method give different totals for the
        /// same argument.
        /// </summary>
        public override void Add(int n) => Hits += 10 * n;
    }

    [Fact]
    public void Private_inherited_readonly_and_loosely_typed_fields_are_re_pointed_too()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("t");
        var inner = engine.CreateObject("inner", template.Node).AddComponent<SpecialPart>();
        var outer = engine.CreateObject("outer").AddComponent<SpecialPart>();
        var loop = new Node { Owner = inner };
        // Makes the object refer to itself. Copying must remember what it has already copied, or
        // following Next would never end.
        loop.Next = loop;
        int lambdaCalls = 0;
        var wiring = template.AddComponent<OddWiring>(w =>
        {
            w.Hidden = inner;
            w.Fixed.Add(inner);
            w.Boxed = inner;
            w.ByInterface = [inner, outer, null];
            w.Both = inner.Hit;
            // Joins two calls in one delegate, one target inside the tree and one outside, so each
            // target has to be judged by itself.
            w.Both += outer.Hit;
            w.Scores["a"] = 1;
            w.Loop = loop;
            w.Lambda = () => lambdaCalls++;
            w.Counted = inner.Add;
        });

        var copy = engine.Instantiate(template);

        var w = copy.GetComponent<OddWiring>()!;
        var copied = copy.Node.Find("inner")!.Object.GetComponent<SpecialPart>()!;
        Assert.Same(copied, w.Hidden);
        Assert.Same(copied, Assert.Single(w.Fixed));
        // The field is readonly, yet the copy must hold a different list: sharing it would let a
        // change in one reach the other.
        Assert.NotSame(wiring.Fixed, w.Fixed);
        Assert.Same(copied, w.Boxed);
        Assert.Equal<IPart?>([copied, outer, null], w.ByInterface);
        w.Both!();
        // One call ran both parts of the delegate: the copied inner part and the shared outer part
        // were hit, while the template's inner part was not.
        Assert.Equal((1, 0, 1), (copied.Hits, inner.Hits, outer.Hits));
        // An overridden method stays the override on the copy.
        w.Counted!(2);
        // The earlier hit gave 1 and the override adds 10 * 2, making 21. Binding to the base
        // method would have given 3.
        Assert.Equal((21, 0), (copied.Hits, inner.Hits));
        w.Scores["a"] = 2;
        Assert.Equal(1, wiring.Scores["a"]);
        Assert.NotSame(loop, w.Loop);
        // The loop closes on the copy itself: Next leads back to the new object and not to the
        // template's.
        Assert.Same(w.Loop, w.Loop!.Next);
        Assert.Same(copied, w.Loop.Owner);
        // A closure is not a component: it stays as it was.
        w.Lambda!();
        // The counter lives in the closure that the lambda captured. Had the closure been copied,
        // the call would have raised a separate counter and this one would still be 0.
        Assert.Equal(1, lambdaCalls);
    }

    /// <summary>
    /// Fails unless the distance is strictly below the tolerance. A NaN distance fails too, because
    /// comparisons with NaN are false.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    private sealed class Collections : Component
    {
        public int[] Numbers = [];
        public List<string> Names = new();
        public List<Vec3> Points = new();
        public List<Part?> Parts = new();
        public List<Part> Empty = new();
        public Stack<int> Undo = new();
        public Queue<string> Pending = new();
        public HashSet<string> Seen = new();
        /// <summary>
        /// The comparer belongs to the dictionary and not to its entries, so refilling a dictionary
        /// made with the default comparer would lose it. Looking up "KEY" for the stored "Key"
        /// brings that out.
        /// </summary>
        public Dictionary<string, int> ByName = new(StringComparer.OrdinalIgnoreCase);
        public SortedSet<int> Ranks = new();
    }

    [Fact]
    public void List_array_and_collection_fields_are_copied_with_their_order_contents_and_comparer()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("t");
        var inner = engine.CreateObject("inner", template.Node).AddComponent<Part>();
        var outside = engine.CreateObject("outside").AddComponent<Part>();
        var original = template.AddComponent<Collections>(c =>
        {
            c.Numbers = [3, 1, 2];
            c.Names = ["b", "a"];
            c.Points = [Vec3.UnitX, WorldAxes.Up];
            // An outside part, a repeated inside part and a null together show that positions,
            // duplicates and gaps survive, and that entries are re-pointed one by one.
            c.Parts = [outside, inner, null, inner];
            // A stack lists its newest item first, here 3, 2, 1. Pushing the items onto a new
            // stack in that order would turn it upside down, and Pop would then return 1.
            c.Undo.Push(1);
            c.Undo.Push(2);
            c.Undo.Push(3);
            c.Pending.Enqueue("first");
            c.Pending.Enqueue("second");
            c.Seen.Add("x");
            c.ByName["Key"] = 4;
            c.Ranks.UnionWith([5, 1, 3]);
        });

        var copy = engine.Instantiate(template).GetComponent<Collections>()!;
        var copiedInner = copy.Node.Find("inner")!.Object.GetComponent<Part>();

        Assert.Equal([3, 1, 2], copy.Numbers);
        Assert.Equal(["b", "a"], copy.Names);
        Assert.Equal([Vec3.UnitX, WorldAxes.Up], copy.Points);
        Assert.Equal([outside, copiedInner, null, copiedInner], copy.Parts);
        Assert.Empty(copy.Empty);
        Assert.Equal(3, copy.Undo.Pop());
        Assert.Equal([2, 1], copy.Undo);
        Assert.Equal(["first", "second"], copy.Pending);
        Assert.Contains("x", copy.Seen);
        Assert.Equal(4, copy.ByName["KEY"]);
        Assert.Equal([1, 3, 5], copy.Ranks);

        // Each copy has its own.
        // What is done to a copy's collections stays in the copy.
        copy.Undo.Push(9);
        copy.Pending.Enqueue("third");
        copy.Seen.Add("y");
        copy.ByName["other"] = 1;
        copy.Ranks.Add(9);
        copy.Ranks.Remove(1);
        Assert.Equal((3, 2, 1, 1, 3), (original.Undo.Count, original.Pending.Count, original.Seen.Count, original.ByName.Count, original.Ranks.Count));
        // The contents are compared as well because the count cannot tell here: the copy gained 9
        // and lost 1, so its set also has three items.
        Assert.Equal([1, 3, 5], original.Ranks);
        Assert.DoesNotContain("y", original.Seen);

        object[] copied = [copy.Numbers, copy.Names, copy.Points, copy.Parts, copy.Empty, copy.Undo, copy.Pending, copy.Seen, copy.ByName, copy.Ranks];
        object[] originals = [original.Numbers, original.Names, original.Points, original.Parts, original.Empty, original.Undo, original.Pending, original.Seen, original.ByName, original.Ranks];
        // Compares by reference to cover the collections that were not changed above, including
        // the empty one, where equal contents would hide sharing.
        for (int i = 0; i < copied.Length; i++) Assert.NotSame(originals[i], copied[i]);
        Assert.Equal([3, 2, 1], original.Undo);
    }

    /// <summary>
    /// Serves as a delegate target that is neither a component nor a scene object. It is copied as
    /// data, so CountUp must end up on the same new instance as the copied Data field.
    /// </summary>
    [Serializable]
    private sealed class Counter
    {
        public int Count;
        public void Add() => Count++;
    }

    private sealed class Callbacks : Component
    {
        // Declared before the data it calls into, so the call is met before that data is copied.
        public Action? CountUp;
        public Counter Data = new();
        public Action? Knock;
        public Func<int>? ReadHits;
        public Action? Kill;
        public Action<Vec3>? Move;
        public Action? Outside;
    }

    [Fact]
    public void Delegate_fields_of_every_kind_of_target_are_bound_to_the_copies()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("t");
        var inner = engine.CreateObject("inner", template.Node).AddComponent<Part>();
        var outside = engine.CreateObject("outside").AddComponent<Part>();
        var original = template.AddComponent<Callbacks>(c =>
        {
            // The targets differ in kind: copied data, a component passed as the first argument of
            // a static method, a method inherited from object, a scene object, a node, and a part
            // outside the tree.
            c.CountUp = c.Data.Add;
            c.Knock = inner.Knock;
            c.ReadHits = inner.GetHashCode;
            c.Kill = inner.Object.Destroy;
            c.Move = inner.Node.Translate;
            c.Outside = outside.Hit;
        });

        var copy = engine.Instantiate(template).GetComponent<Callbacks>()!;
        var copiedInner = copy.Node.Find("inner")!.Object.GetComponent<Part>()!;
        copy.CountUp!();
        copy.Knock!();
        copy.Move!(WorldAxes.Up);
        copy.Outside!();

        Assert.Equal((1, 0), (copy.Data.Count, original.Data.Count));
        // Knock adds 1 on x and Move adds the up axis, both to the copied node, which started at
        // zero. The template's node must not have moved.
        Assert.Equal(new Vec3(1, 1, 0), copiedInner.Node.LocalPosition);
        Assert.Equal(Vec3.Zero, inner.Node.LocalPosition);
        Assert.Equal(copiedInner.GetHashCode(), copy.ReadHits!());
        Assert.Equal(1, outside.Hits);
        // Comes last because it marks the copied part's object for destruction, and the checks
        // before it still use that part. The mark is set at once, without running a frame.
        copy.Kill!();
        Assert.True(copiedInner.Object.IsMarkedForDestruction);
        Assert.False(inner.Object.IsMarkedForDestruction);
    }

    [Fact]
    public void A_copy_of_a_live_object_gets_every_hook_of_its_own_beside_the_original()
    {
        // A frame as long as the fixed step gives one physics step a frame, so the expected log
        // has a regular pattern.
        var rig = new Rig(frameSeconds: Time.FixedDeltaTime);
        rig.Engine.Renderer = new GuiDrawer();
        var original = rig.Add<GuiRecorder>(rig.Engine.CreateObject("original"), "original");
        rig.Host.Step();
        rig.Take();

        var copy = rig.Engine.Instantiate(original.Object).GetComponent<GuiRecorder>()!;
        // The copy has a log of its own, as it has every list: it is pointed at the shared one.
        Assert.Equal(["original:create", "original:enable"], copy.Log);
        copy.Log = rig.Log;
        copy.Label = "copy";
        rig.Host.Step();

        // The copy runs its first-frame hook here but takes no physics step yet; it has one in the
        // next frame. Within a frame, a hook runs on both objects before the next kind of hook
        // starts.
        Assert.Equal(["original:physics", "copy:first", "original:frame", "copy:frame", "original:late", "copy:late", "original:gui", "copy:gui"], rig.Take());
        rig.Host.Step();
        Assert.Equal(["original:physics", "copy:physics", "original:frame", "copy:frame", "original:late", "copy:late", "original:gui", "copy:gui"], rig.Take());
    }

    /// <summary>An asset that is not sealed, and one a loop can walk: still assets, shared by every copy.</summary>
    private class Material
    {
    }

    /// <summary>
    /// Being enumerable does not make it a collection to copy: it has no Serializable mark, so
    /// copies must share it although it holds a list.
    /// </summary>
    private sealed class Path : System.Collections.IEnumerable
    {
        public readonly List<Vec3> Points = [Vec3.Zero, Vec3.UnitZ];
        public System.Collections.IEnumerator GetEnumerator() => Points.GetEnumerator();
    }

    private sealed class Assets : Component
    {
        public Material? Material;
        public Path? Path;
        /// <summary>
        /// Declared as object but given the Material, so whether to share it has to be decided from
        /// the value and not from the field's type.
        /// </summary>
        public object? Anything;
        public List<int> Steps = new();
    }

    [Fact]
    public void Assets_are_shared_whatever_their_class_and_earlier_copies_are_left_alone()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("t");
        var material = new Material();
        var path = new Path();
        template.AddComponent<Assets>(a => { a.Material = material; a.Path = path; a.Anything = material; });

        var first = engine.Instantiate(template).GetComponent<Assets>()!;
        var steps = first.Steps;
        // Makes a second copy just to see whether it disturbs the first, whose list must still be
        // the instance remembered above.
        engine.Instantiate(template);

        Assert.Same(material, first.Material);
        Assert.Same(path, first.Path);
        Assert.Same(material, first.Anything);
        Assert.Same(steps, first.Steps);
    }

    [Fact]
    public void A_copy_keeps_its_originals_name_tag_layer_pose_and_switched_off_parts()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("crate");
        template.Tag = "Stone";
        template.Layer = Layers.Track;
        template.Node.LocalPosition = new Vec3(5, 0, 0);
        template.Node.LocalScale = new Vec3(2, 2, 2);
        var lid = engine.CreateObject("lid", template.Node);
        lid.SetActive(false);
        // Differs from the root's layer, so taking the root's layer for the whole tree would be
        // noticed.
        lid.Layer = Layers.Player;

        var copy = engine.Instantiate(template);

        Assert.Equal(("crate", "Stone", Layers.Track), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal((new Vec3(5, 0, 0), new Vec3(2, 2, 2)), (copy.Node.LocalPosition, copy.Node.LocalScale));
        var copiedLid = copy.Node.Find("lid")!.Object;
        Assert.Equal((false, Layers.Player), (copiedLid.ActiveSelf, copiedLid.Layer));
        // Without a parent argument the copy becomes a root of the active scene, although its
        // source is a template.
        Assert.Contains(copy, engine.Scenes.ActiveScene.Roots);
        Assert.NotEqual(template.Id, copy.Id);
    }

    [Fact]
    public void A_copy_lives_where_it_is_put_in_a_scene_among_the_persistent_or_inside_another_template()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        var keeper = engine.CreateObject("keeper");
        keeper.PersistAcrossScenes();
        var holder = engine.CreateTemplate("holder");

        // Where the copy goes depends on the parent given: below a persistent object it joins the
        // persistent scene, and below a template it becomes part of that template. The checks look
        // at descendants too, since the whole tree has to follow.
        var kept = engine.Instantiate(f.Template, keeper.Node);
        var stored = engine.Instantiate(f.Template, holder.Node);

        Assert.Same(engine.Scenes.PersistentScene, kept.Node.Find("gate/coin")!.Object.Scene);
        Assert.True(stored.IsTemplate);
        Assert.True(stored.Node.Find("gate")!.Object.IsTemplate);
        Assert.False(stored.ActiveInHierarchy);
        // Only the kept copy's two are in a scene: the templates' parts, the stored copy's included, are not.
        Assert.Equal(2, engine.FindAll<Part>().Count);
        // Copying the holder also copies the tree stored in it, and what was inactive as part of a
        // template becomes active in the new copy.
        var fromHolder = engine.Instantiate(holder);
        Assert.Equal(2, fromHolder.GetComponentsInChildren<Part>().Count);
        Assert.True(fromHolder.Node.GetChild(0).Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_part_copied_on_its_own_keeps_its_place_in_the_world()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("parent");
        parent.Node.Position = new Vec3(0, 10, 0);
        parent.Node.EulerAngles = new Vec3(0, 90, 0);
        parent.Node.LocalScale = new Vec3(3, 3, 3);
        var part = engine.CreateObject("part", parent.Node);
        part.Node.LocalPosition = new Vec3(0, 0, 1);

        var copy = engine.Instantiate(part);

        Assert.Null(copy.Node.Parent);
        AssertNear(part.Node.Position, copy.Node.Position);
        // The local offset (0, 0, 1) is scaled by 3 to (0, 0, 3), turned by 90 degrees about Y to
        // (3, 0, 0) and raised by the parent's height to (3, 10, 0). The parent's scale moves into
        // the copy's local scale, since the copy has no parent to supply it.
        AssertNear(new Vec3(3, 10, 0), copy.Node.Position);
        Assert.True(Rotation.Angle(part.Node.Rotation, copy.Node.Rotation) < 0.01f);
        AssertNear(new Vec3(3, 3, 3), copy.Node.LocalScale);

        // Under a parent of its own it keeps its local pose instead.
        var holder = engine.CreateObject("holder");
        holder.Node.Position = new Vec3(0, -5, 0);
        var held = engine.Instantiate(part, holder.Node);
        Assert.Equal(new Vec3(0, 0, 1), held.Node.LocalPosition);
        AssertNear(new Vec3(0, -5, 1), held.Node.Position);
    }

    [Fact]
    public void Parts_destroyed_this_frame_are_left_out_of_a_copy()
    {
        var engine = new Engine();
        var f = MakeTemplate(engine);
        var root = engine.Instantiate(f.Template);
        var gate = root.Node.Find("gate")!.Object;
        // No frame runs between these calls and the next copy, so the destruction is still
        // pending. The copy must leave out both the marked component and the marked child object,
        // yet keep the gate that held them.
        engine.Destroy(gate.GetComponent<Part>()!);
        root.Node.Find("gate/coin")!.Object.Destroy();

        var copy = engine.Instantiate(root);

        var copiedGate = copy.Node.Find("gate")!.Object;
        Assert.Null(copiedGate.GetComponent<Part>());
        Assert.Equal(0, copiedGate.Node.ChildCount);
    }
}

/// <summary>A delegate to a static method closed over its first argument, as an extension method makes.</summary>
internal static class PartExtensions
{
    public static void Knock(this Component part) => part.Node.LocalPosition += Vec3.UnitX;
}
