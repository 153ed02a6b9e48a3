using Platform;

namespace Kit.Tests.Copies;

/// <summary>
/// One kit component on a small object: how to build it and, when it needs a call to get going, that call.
/// <see cref="KeepsRestPose"/>: the component remembers the rest pose of what it animates, and a copy keeps the
/// original's, so the copy matches a new object at the built pose rather than at the original's pose of the moment.
/// </summary>
public sealed record CopyRow(string Name, Type Component, Action<CopyStage, SceneObject> BuildOn, Action<SceneObject>? Drive = null,
    bool OnCanvas = false, bool KeepsRestPose = false)
{
    internal void Build(CopyStage stage, SceneObject root) => BuildOn(stage, root);

    public override string ToString() => Name;
}
