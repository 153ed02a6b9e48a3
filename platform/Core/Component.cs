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
    // Slot of the newest sequence this component started (-1: none); kept by the sequence scheduler.
    internal int SequenceHead = -1;
    // Slot of the first tween filed under this component (-1: none); kept by the tweening facility.
    internal int TweenHead = -1;
    // The object's engine (null until attached), held here too so that a tween start on a cold component waits for
    // one memory load, not two in a row.
    internal Engine? AttachedEngine;
    // One bit per ComponentHook that has failed and been logged.
    internal uint FaultedHooks;
    // This component's copy while a copy of its tree is being made; null otherwise.
    internal Component? CopyInProgress;

    /// <summary>The object this component is attached to; set when it is added and never changed.</summary>
    public SceneObject Object { get; internal set; } = null!;
    /// <summary>The pose of this component's object.</summary>
    public SceneNode Node => Object.Node;
    /// <summary>The engine this component's object belongs to.</summary>
    public Engine Engine => Object.Engine;
    /// <summary>The time of this component's engine.</summary>
    public Time Time => Object.Engine.Time;

    /// <summary>Added by a running component rather than configured: template copies of its object leave it out.</summary>
    public bool MadeAtRunTime { get; set; }

    /// <summary>The name of this component's object.</summary>
    public string Name => Object.Name;
    /// <summary>The tag of this component's object.</summary>
    public string Tag => Object.Tag;
    /// <summary>Whether this component's object carries <paramref name="tag"/> (compared exactly).</summary>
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

    /// <summary>The first component of type <typeparamref name="T"/> on this object
    /// that is not about to be destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    /// <summary>As <see cref="SceneObject.GetComponentInChildren{T}(bool)"/> on this component's object.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    /// <summary>The first component of type <typeparamref name="T"/> on this
    /// object or an ancestor, nearest first, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Whether <see cref="StartSequence"/> may be called now: the object is active and not about to be destroyed.</summary>
    public bool CanStartSequences => Object.ActiveInHierarchy && !Object.IsMarkedForDestruction;

    /// <summary>Runs the first step of <paramref name="routine"/> now and the rest as its waits allow.
    /// The sequence ends when this object is deactivated or destroyed. Throws <see cref="InvalidOperationException"/>
    /// unless <see cref="CanStartSequences"/> (the kit's components check it and refuse with a warning instead).</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Stops a sequence of this component; a finished or empty handle is ignored.</summary>
    public void StopSequence(SequenceHandle handle) => Engine.Sequences.Stop(handle);

    /// <summary>Stops every sequence this component started; they end as if interrupted.</summary>
    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="method"/> (one of this component's own operations) after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action method, float seconds) => Engine.DelayedCalls.Schedule(this, method, seconds, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action method, float seconds, float repeatSeconds) => Engine.DelayedCalls.Schedule(this, method, seconds, repeatSeconds);

    /// <summary>Cancels every pending call of <paramref name="method"/> on this component, repeating or not.</summary>
    public void CancelInvoke(Action method) => Engine.DelayedCalls.Cancel(this, method);
    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.CancelAll(this);
    /// <summary>Whether a call of <paramref name="method"/> on this component is pending.</summary>
    public bool IsInvoking(Action method) => Engine.DelayedCalls.IsScheduled(this, method);

    /// <summary>Runs once, when the object is first active (inside AddComponent if it already is).</summary>
    protected virtual void OnCreate() { }
    /// <summary>Runs whenever the component becomes enabled on an active object: after <see cref="OnCreate"/>,
    /// and again after each disable.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the first per-frame hook, in the first frame after the component became active.</summary>
    protected virtual void OnFirstFrame() { }
    /// <summary>Runs every frame, after the physics steps and the pointer and
    /// UI events, before tweens and sequences advance.</summary>
    protected virtual void OnFrame() { }
    /// <summary>Runs every fixed physics step (0.02 s), before the world step.</summary>
    protected virtual void OnPhysicsStep() { }
    /// <summary>Runs every frame after tweens, sequences and delayed calls have run,
    /// before drawing: the place to follow what moved.</summary>
    protected virtual void OnLateFrame() { }
    /// <summary>Runs when the component is disabled, its object deactivated, or before <see cref="OnDestroy"/>; only
    /// after an <see cref="OnEnable"/>.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs at the end of the frame in which the object (or this component) was destroyed.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A collider of this object (or one its rigid body carries) began to overlap <paramref name="other"/>,
    /// one of the two being a trigger; raised after the physics step.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Raised every physics step while the overlap begun in <see cref="OnTriggerEnter"/> lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    /// <summary>The overlap with <paramref name="other"/> ended, or one of the two was switched off or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>A collider of this object (or one its rigid body carries) began touching
    /// a solid collider; raised after the physics step.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The primary pointer went down over this object's collider.</summary>
    protected virtual void OnPointerDown() { }
    /// <summary>The primary pointer came up after going down over this object's collider, wherever the pointer is now.</summary>
    protected virtual void OnPointerUp() { }
    /// <summary>The primary pointer went down and up over this object's collider.</summary>
    protected virtual void OnPointerClick() { }
    /// <summary>Immediate-mode GUI, after the late hooks; only where something draws.</summary>
    protected virtual void OnGui(ImmediateGui gui) { }
    /// <summary>The program was paused (<paramref name="paused"/> true) or resumed by the platform; see
    /// <see cref="Application.NotifyPause"/>.</summary>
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
        SequenceHead = -1;
        TweenHead = -1;
        FaultedHooks = 0;
        CopyInProgress = null;
    }

    /// <summary>The object's name and the component's class, for logs.</summary>
    public override string ToString() => $"{Object?.Name ?? "?"} ({GetType().Name})";
}
