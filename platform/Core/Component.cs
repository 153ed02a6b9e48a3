using Platform.Physics;
using Platform.Sequences;
using Platform.UI;

namespace Platform;

/// <summary>
/// Base of everything attached to a <see cref="SceneObject"/>. The engine calls the hooks below on the
/// main thread, in the frame order of <see cref="Engine.RunFrame"/>; an inactive object's components get none.
/// Public and private fields of a subclass are its configuration and are copied with templates.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Engine bookkeeping; reset whenever a component is copied.
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableHooked;
    internal bool MarkedForDestruction;
    internal bool Registered;
    internal int[] HookSlots = [-1, -1, -1, -1];
    internal List<SequenceHandle>? RunningSequences;
    // Slot of the first tween filed under this component (-1: none); kept by the tweening facility.
    internal int TweenHead = -1;
    // The object's engine (null until attached), held here too so that a tween start on a cold component waits for
    // one memory load, not two in a row.
    internal Engine? AttachedEngine;
    // One bit per ComponentHook that has failed and been logged.
    internal uint FaultedHooks;
    // This component's copy while a copy of its tree is being made; null otherwise.
    internal Component? CopyInProgress;

    public SceneObject Object { get; internal set; } = null!;
    public SceneNode Node => Object.Node;
    public Engine Engine => Object.Engine;
    public Time Time => Object.Engine.Time;

    /// <summary>Added by a running component rather than configured: template copies of its object leave it out.</summary>
    public bool MadeAtRunTime { get; set; }

    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public bool CompareTag(string tag) => Object.Tag == tag;

    /// <summary>A disabled component keeps its state but gets no per-frame hooks; switching raises enable/disable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object == null) return;
            Node.StructureChanged();
            if (value) Engine.Lifecycle.TryEnable(this);
            else Engine.Lifecycle.Disable(this, objectDeactivated: false);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not about to be destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy && !MarkedForDestruction && !Object.IsMarkedForDestruction;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Whether <see cref="StartSequence"/> may be called now: the object is active and not about to be destroyed.</summary>
    public bool CanStartSequences => Object.ActiveInHierarchy && !Object.IsMarkedForDestruction;

    /// <summary>Runs the first step of <paramref name="routine"/> now and the rest as its waits allow.
    /// The sequence ends when this object is deactivated or destroyed. Refused unless <see cref="CanStartSequences"/>.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Stops a sequence of this component; a finished or empty handle is ignored.</summary>
    public void StopSequence(SequenceHandle handle) => Engine.Sequences.Stop(handle);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="method"/> (one of this component's own operations) after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action method, float seconds) => Engine.DelayedCalls.Schedule(this, method, seconds, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action method, float seconds, float repeatSeconds) => Engine.DelayedCalls.Schedule(this, method, seconds, repeatSeconds);

    public void CancelInvoke(Action method) => Engine.DelayedCalls.Cancel(this, method);
    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);
    public bool IsInvoking(Action method) => Engine.DelayedCalls.IsScheduled(this, method);

    /// <summary>Runs once, when the object is first active (inside AddComponent if it already is).</summary>
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the first per-frame hook, in the first frame after the component became active.</summary>
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    /// <summary>Runs every fixed physics step (0.02 s), before the world step.</summary>
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisable() { }
    /// <summary>Runs at the end of the frame in which the object (or this component) was destroyed.</summary>
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The primary pointer went down over this object's collider.</summary>
    protected virtual void OnPointerDown() { }
    protected virtual void OnPointerUp() { }
    /// <summary>The primary pointer went down and up over this object's collider.</summary>
    protected virtual void OnPointerClick() { }
    /// <summary>Immediate-mode GUI, after the late hooks; only where something draws.</summary>
    protected virtual void OnGui(ImmediateGui gui) { }
    protected virtual void OnApplicationPause(bool paused) { }

    // The engine calls the hooks through these, so subclasses override them as plain protected members.
    // A hook that throws is reported and switches this component off; the caller's loop goes on.
    internal void CallCreate() { try { OnCreate(); } catch (Exception e) { Fault(ComponentHook.Create, e); } }
    internal void CallEnable() { try { OnEnable(); } catch (Exception e) { Fault(ComponentHook.Enable, e); } }
    internal void CallFirstFrame() { try { OnFirstFrame(); } catch (Exception e) { Fault(ComponentHook.FirstFrame, e); } }
    internal void CallFrame() { try { OnFrame(); } catch (Exception e) { Fault(ComponentHook.Frame, e); } }
    internal void CallPhysicsStep() { try { OnPhysicsStep(); } catch (Exception e) { Fault(ComponentHook.PhysicsStep, e); } }
    internal void CallLateFrame() { try { OnLateFrame(); } catch (Exception e) { Fault(ComponentHook.LateFrame, e); } }
    internal void CallDisable() { try { OnDisable(); } catch (Exception e) { Fault(ComponentHook.Disable, e); } }
    internal void CallDestroy() { try { OnDestroy(); } catch (Exception e) { Fault(ComponentHook.Destroy, e); } }
    internal void CallTriggerEnter(Collider other) { try { OnTriggerEnter(other); } catch (Exception e) { Fault(ComponentHook.TriggerEnter, e); } }
    internal void CallTriggerStay(Collider other) { try { OnTriggerStay(other); } catch (Exception e) { Fault(ComponentHook.TriggerStay, e); } }
    internal void CallTriggerExit(Collider other) { try { OnTriggerExit(other); } catch (Exception e) { Fault(ComponentHook.TriggerExit, e); } }
    internal void CallCollisionEnter(Collision collision) { try { OnCollisionEnter(collision); } catch (Exception e) { Fault(ComponentHook.CollisionEnter, e); } }
    internal void CallPointerDown() { try { OnPointerDown(); } catch (Exception e) { Fault(ComponentHook.PointerDown, e); } }
    internal void CallPointerUp() { try { OnPointerUp(); } catch (Exception e) { Fault(ComponentHook.PointerUp, e); } }
    internal void CallPointerClick() { try { OnPointerClick(); } catch (Exception e) { Fault(ComponentHook.PointerClick, e); } }
    internal void CallGui(ImmediateGui gui) { try { OnGui(gui); } catch (Exception e) { Fault(ComponentHook.Gui, e); } }
    internal void CallApplicationPause(bool paused) { try { OnApplicationPause(paused); } catch (Exception e) { Fault(ComponentHook.ApplicationPause, e); } }

    private void Fault(ComponentHook hook, Exception e) => Engine.Faults.Report(this, hook, e);

    internal void ResetEngineState()
    {
        Created = Started = StartQueued = EnableHooked = MarkedForDestruction = Registered = false;
        HookSlots = [-1, -1, -1, -1];
        RunningSequences = null;
        TweenHead = -1;
        FaultedHooks = 0;
        CopyInProgress = null;
    }

    public override string ToString() => $"{Object?.Name ?? "?"} ({GetType().Name})";
}
