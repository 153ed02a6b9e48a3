namespace Platform;

/// <summary>
/// Moves components through create, enable, first frame and disable as objects and components switch
/// on and off, and keeps the call lists of the repeating hooks.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _startQueue = new();

    public readonly HookList Frame = new(HookKind.Frame);
    public readonly HookList PhysicsStep = new(HookKind.PhysicsStep);
    public readonly HookList LateFrame = new(HookKind.LateFrame);
    public readonly HookList Gui = new(HookKind.Gui);

    public Lifecycle(Engine engine) => _engine = engine;

    /// <summary>Recomputes the hierarchy activity of <paramref name="o"/> and its subtree and runs the hooks that follow.</summary>
    public void RefreshActivity(SceneObject o)
    {
        var changes = RentChanges();
        Collect(o, changes);
        RunActivityHooks(changes);
    }

    /// <summary>As <see cref="RefreshActivity(SceneObject)"/> for several trees at once (a scene that has just been built):
    /// every object is active before the first create hook runs, so hooks can find each other.</summary>
    public void RefreshActivity(IReadOnlyList<SceneObject> roots)
    {
        var changes = RentChanges();
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], changes);
        RunActivityHooks(changes);
    }

    // Hooks may switch objects while a refresh is under way, so each refresh takes its own list.
    private readonly Stack<List<(SceneObject Object, bool Active)>> _changeLists = new();

    private List<(SceneObject, bool)> RentChanges() => _changeLists.Count > 0 ? _changeLists.Pop() : new();

    /// <summary>First pass: sets the new activity of the whole subtree, so no hook sees half of it switched.</summary>
    private static void Collect(SceneObject o, List<(SceneObject, bool)> changes)
    {
        var parent = o.Node.Parent;
        bool active = o.ActiveSelf && !o.IsDestroyed && (parent == null
            ? o.Scene is { IsRunning: true } && !o.IsTemplateRoot
            : parent.Object.ActiveInHierarchy);
        if (active == o.ActiveInHierarchy)
        {
            // An inactive object has inactive children; an active one's children may lag behind after a reparent.
            if (!active) return;
        }
        else
        {
            o.ActiveInHierarchy = active;
            changes.Add((o, active));
        }
        var children = o.Node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, changes);
    }

    /// <summary>Second pass: create/enable or disable, parents before children, skipping objects that a hook switched back.</summary>
    private void RunActivityHooks(List<(SceneObject Object, bool Active)> changes)
    {
        for (int i = 0; i < changes.Count; i++)
        {
            var (o, active) = changes[i];
            var components = o.Components;
            // Components added by a create hook activate themselves; only the ones present now are walked.
            int count = components.Count;
            for (int k = 0; k < count && k < components.Count; k++)
            {
                if (o.ActiveInHierarchy != active) break;
                if (active) Activate(components[k]);
                else Disable(components[k], objectDeactivated: true);
            }
        }
        changes.Clear();
        _changeLists.Push(changes);
    }

    /// <summary>Create (once), then enable if the component is enabled.</summary>
    public void Activate(Component c)
    {
        if (c.MarkedForDestruction) return;
        if (!c.Created)
        {
            c.Created = true;
            c.CallCreate();
            if (!c.Object.ActiveInHierarchy || c.MarkedForDestruction) return;
        }
        TryEnable(c);
    }

    public void TryEnable(Component c)
    {
        if (c.EnableHooked || !c.Enabled || !c.Created || c.MarkedForDestruction || !c.Object.ActiveInHierarchy) return;
        c.EnableHooked = true;
        c.CallEnable();
        if (!c.EnableHooked) return;
        if (c.Started) Join(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    public void Disable(Component c, bool objectDeactivated)
    {
        if (objectDeactivated)
        {
            _engine.Sequences.StopAll(c);
            _engine.DelayedCalls.CancelAll(c);
        }
        if (!c.EnableHooked) return;
        c.EnableHooked = false;
        Leave(c);
        c.CallDisable();
    }

    /// <summary>First-frame hooks of the components that became active since the last call; those activated meanwhile wait for the next.</summary>
    public void RunFirstFrameHooks()
    {
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (!c.EnableHooked || c.Started) continue;
            c.Started = true;
            c.CallFirstFrame();
            if (c.EnableHooked) Join(c);
        }
        _startQueue.RemoveRange(0, count);
    }

    public void RunFrameHooks()
    {
        int count = Frame.Count;
        for (int i = 0; i < count; i++) Frame[i]?.CallFrame();
        Frame.Compact();
    }

    public void RunPhysicsStepHooks()
    {
        int count = PhysicsStep.Count;
        for (int i = 0; i < count; i++) PhysicsStep[i]?.CallPhysicsStep();
        PhysicsStep.Compact();
    }

    public void RunLateFrameHooks()
    {
        int count = LateFrame.Count;
        for (int i = 0; i < count; i++) LateFrame[i]?.CallLateFrame();
        LateFrame.Compact();
    }

    public void RunGuiHooks(UI.ImmediateGui gui)
    {
        int count = Gui.Count;
        for (int i = 0; i < count; i++) Gui[i]?.CallGui(gui);
        Gui.Compact();
    }

    // The hooks of the class joined last: activations come in runs of one class.
    private Type? _lastJoined;
    private bool[] _lastHooks = [];

    private void Join(Component c)
    {
        var type = c.GetType();
        if (type != _lastJoined)
        {
            _lastHooks = HookSet.For(type);
            _lastJoined = type;
        }
        var hooks = _lastHooks;
        if (hooks[(int)HookKind.Frame]) Frame.Add(c);
        if (hooks[(int)HookKind.PhysicsStep]) PhysicsStep.Add(c);
        if (hooks[(int)HookKind.LateFrame]) LateFrame.Add(c);
        if (hooks[(int)HookKind.Gui]) Gui.Add(c);
    }

    private void Leave(Component c)
    {
        Frame.Remove(c);
        PhysicsStep.Remove(c);
        LateFrame.Remove(c);
        Gui.Remove(c);
    }
}
