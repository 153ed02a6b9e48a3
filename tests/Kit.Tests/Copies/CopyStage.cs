using Platform;
using Platform.Hosting;
using Platform.Paths;
using Platform.Rendering;
using Platform.UI;

namespace Kit.Tests.Copies;

/// <summary>
/// One headless engine with what the kit's components look for: a main camera, a canvas and a straight path.
/// Two stages made alike draw the same random numbers as long as the same things happen on both.
/// </summary>
public sealed class CopyStage
{
    public readonly Engine Engine = new(new EngineOptions { Seed = 11 });
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly SceneNode Canvas;

    public CopyStage()
    {
        Host = new HeadlessHost(Engine);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        var camera = Engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0f, 2f, -10f);
        Camera = camera.AddComponent<Camera>();
        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        Canvas = canvas.Node;
        Engine.CreateObject("Path").AddComponent<SplinePath>(p => p.ControlPoints = [Vec3.Zero, new Vec3(0f, 0f, 400f)]);
    }

    /// <summary>Builds a row's object switched off, so every create hook runs with its fields set, then switches it on.
    /// With <paramref name="poseOf"/>, the new object first takes that object's pose, as a copy of it would.</summary>
    public SceneObject Make(CopyRow row, SceneObject? poseOf = null)
    {
        var root = Engine.CreateObject(row.Name, row.OnCanvas ? Canvas : null);
        root.SetActive(false);
        row.Build(this, root);
        if (poseOf != null) TakePose(root, poseOf);
        root.SetActive(true);
        row.Drive?.Invoke(root);
        return root;
    }

    /// <summary>A copy of a running object beside it, driven as a new one is.</summary>
    public SceneObject Copy(CopyRow row, SceneObject original)
    {
        var copy = Engine.Instantiate(original, original.Node.Parent);
        row.Drive?.Invoke(copy);
        return copy;
    }

    /// <summary>Every node of <paramref name="to"/> takes the pose of its like in <paramref name="from"/>, leaving out
    /// what was made at run time, which a copy leaves out too.</summary>
    private static void TakePose(SceneObject to, SceneObject from)
    {
        to.Node.LocalPosition = from.Node.LocalPosition;
        to.Node.LocalRotation = from.Node.LocalRotation;
        to.Node.LocalScale = from.Node.LocalScale;
        if (to.GetComponent<RectTransform>() is { } rect && from.GetComponent<RectTransform>() is { } source)
            rect.AnchoredPosition = source.AnchoredPosition;
        var configured = Enumerable.Range(0, from.Node.ChildCount).Select(i => from.Node.GetChild(i).Object).Where(c => !c.MadeAtRunTime).ToList();
        for (int i = 0; i < to.Node.ChildCount && i < configured.Count; i++) TakePose(to.Node.GetChild(i).Object, configured[i]);
    }

    public SceneObject Child(SceneObject parent, string name) => Engine.CreateObject(name, parent.Node);

    public void Frames(int count) => Host.Run(count);
}
