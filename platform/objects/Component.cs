using System.Collections;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Time;

namespace NarrowPath.Platform.Objects;

/// <summary>
/// Base of everything that lives on a scene object.
///
/// Lifecycle, for one component, in this order:
///   OnCreate        once, when its object is first effectively active
///   OnActivate      every time the object becomes effectively active (also right after OnCreate)
///   OnFirstFrame    once, just before the first frame in which it is active
///   OnFrame         every frame while active
///   OnPhysicsStep   every fixed physics step while active
///   OnCollisionBegan / OnTriggerEntered   after the physics step that made the contact
///   OnPointerDown / OnDrag                pointer pressed on / dragged over this object's collider
///   OnAppPaused(bool)                     window minimised or focus lost (true), back again (false)
///   OnAppQuitting                         the window is closing
///   OnDeactivate    every time the object stops being effectively active
///   OnDestroyed     once, when the object is destroyed or its scene unloaded
///
/// Within one phase the components of a scene run in creation order, so whoever builds a scene
/// decides who goes first. Objects and components added during a frame join at the start of the
/// next one (see <see cref="Engine"/> for the order of a whole frame).
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>False once the component (or its object) has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True while the component's object is effectively active.</summary>
    public bool IsActive => IsAlive && Object.ActiveInHierarchy;

    internal long Order;
    internal bool Created;
    internal bool Started;
    internal bool Registered;
    internal bool ActiveNotified;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnCollisionBegan(Collision collision) { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnPointerDown(PointerEvent pointer) { }
    protected internal virtual void OnDrag(PointerEvent pointer) { }
    protected internal virtual void OnAppPaused(bool paused) { }
    protected internal virtual void OnAppQuitting() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Which callbacks a subclass overrides; lets the engine skip the rest cheaply.</summary>
    internal CallbackMask Callbacks => CallbackMasks.For(GetType());

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Calls this component's own parameterless operation <paramref name="operation"/>
    /// after <paramref name="seconds"/> of scaled time. It fires even if the object has been
    /// deactivated meanwhile, and never after the component is destroyed.</summary>
    public void Invoke(string operation, float seconds) => Engine.Current.DelayedCalls.Add(this, operation, seconds);

    public void CancelInvoke() => Engine.Current.DelayedCalls.CancelAll(this);

    public void CancelInvoke(string operation) => Engine.Current.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(string operation) => Engine.Current.DelayedCalls.IsPending(this, operation);

    /// <summary>Starts a routine; its first step runs at once, inside this call. It stops when
    /// the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Engine.Current.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);
}
