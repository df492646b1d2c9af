using System.Collections;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="OnCreate"/> (once, when
/// the object is first active), <see cref="OnEnable"/>, <see cref="OnStart"/> (once, at the start of
/// the frame after it was enabled, before its first per-frame call), the opt-in per-frame
/// interfaces (<see cref="IFixedStep"/>, <see cref="IFrameUpdate"/>, <see cref="ILateFrameUpdate"/>,
/// trigger handlers), <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool skipsFrameUpdates;
    private GameObject? gameObject;
    internal List<Routine>? Routines;
    internal CallbackSlots Slots = CallbackSlots.Empty;

    internal int SortOrder { get; set; }

    internal ref int Slot(CallbackKind kind)
    {
        switch (kind)
        {
            case CallbackKind.Update:
                return ref Slots.Update;
            case CallbackKind.LateUpdate:
                return ref Slots.LateUpdate;
            default:
                return ref Slots.FixedStep;
        }
    }

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>The scene's clock.</summary>
    public Clock Clock => GameObject.Scene.Clock;

    /// <summary>Whether this component wants callbacks. Disabling ends its timed routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (gameObject is null || IsDestroyed || !IsCreated)
                return;
            if (value)
                gameObject.Scene.Lifecycle.EnableComponent(this);
            else
                gameObject.Scene.Lifecycle.DisableComponent(this);
        }
    }

    /// <summary>
    /// While set, the per-frame callback of <see cref="IFrameUpdate"/> is passed over at next to no
    /// cost; for a component that has nothing to do most of the time. It keeps its place among the
    /// others: cleared during a frame's pass, it is still called in that pass when its turn comes.
    /// </summary>
    protected internal bool SkipsFrameUpdates
    {
        get => skipsFrameUpdates;
        set
        {
            if (skipsFrameUpdates == value)
                return;
            skipsFrameUpdates = value;
            gameObject?.Scene.Lifecycle.Updates.SetIdle(this, value);
        }
    }

    /// <summary>True when enabled, created and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRunning { get; set; }

    internal bool StartQueued { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Starts a timed routine on this component. It runs at once up to its first yield.</summary>
    /// <exception cref="InvalidOperationException">The component is not active and enabled.</exception>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>Stops a routine started on this component; a null or finished routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            Routines[i].Stop();
        Routines.Clear();
    }

    /// <summary>Gets a component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the component first becomes active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the component's first per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the object is moved to another scene, while still attached to the old one.</summary>
    protected internal virtual void OnSceneChanging(Scene next) { }
}
