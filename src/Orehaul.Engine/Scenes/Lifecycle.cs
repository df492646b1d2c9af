/*
 * Turns changes in the object tree into component callbacks and keeps the lists that Scene walks
 * while it runs a frame. A component added to an active object gets OnCreate and OnEnable at once,
 * then waits in the start queue until RunStarts calls OnStart and enters it in the lists. While a
 * template builds, ConstructionDepth holds this back and FinishConstruction catches up. Progress
 * is kept in flags on the component, set before the matching callback because callbacks can
 * re-enter these methods. Destroy requests wait in two queues that RunDestroys empties as the
 * frame's last step.
 */
using System.Reflection;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Scenes;

/// <summary>
/// Drives the component lifecycle of one scene: creation, enable, start, the per-frame callback
/// lists, disable and destruction.
/// </summary>
internal sealed class Lifecycle(Scene scene)
{
    private static readonly Dictionary<Type, int> orderCache = [];
    private List<Component> startQueue = [];
    private List<Component> startSwap = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<GameObject> constructed = [];

    /// <summary>
    /// Holds components that are both running and started; Enable, RunStarts and Transfer check
    /// both before they register one.
    /// </summary>
    public CallbackList Updates { get; } = new(CallbackKind.Update);

    public CallbackList LateUpdates { get; } = new(CallbackKind.LateUpdate);

    public CallbackList FixedSteps { get; } = new(CallbackKind.FixedStep);

    /// <summary>Above zero while a template builds its tree: creation waits until the tree is whole.</summary>
    public int ConstructionDepth { get; set; }

    public void OnObjectCreated(GameObject obj)
    {
        // Only parentless objects are noted, since CreatePending reaches children through their
        // root.
        if (ConstructionDepth > 0 && obj.Transform.Parent is null)
            constructed.Add(obj);
    }

    public void OnComponentAdded(Component c)
    {
        if (ConstructionDepth > 0 || !c.GameObject.ActiveInHierarchy)
            return;
        Create(c);
    }

    /// <summary>Creates every component that waited while templates were built.</summary>
    public void FinishConstruction()
    {
        if (ConstructionDepth > 0)
            return;
        // An OnCreate that instantiates a template re-enters this method. The nested call walks
        // the whole list and clears it, so this loop then ends, and the IsCreated check keeps
        // components from being created twice.
        for (var i = 0; i < constructed.Count; i++)
        {
            var obj = constructed[i];
            if (obj.IsAlive())
                CreatePending(obj);
        }

        constructed.Clear();
    }

    private void CreatePending(GameObject obj)
    {
        // Components under an inactive object stay uncreated; SetHierarchyActive creates them when
        // the object first becomes active.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsCreated && !list[i].IsDestroyed)
                Create(list[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            CreatePending(obj.Transform.GetChild(i).GameObject);
    }

    public void RefreshActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        SetHierarchyActive(obj, active);
    }

    private void SetHierarchyActive(GameObject obj, bool parentChainActive)
    {
        var active = parentChainActive && obj.ActiveSelf;
        if (active != obj.ActiveInHierarchy && !obj.IsDestroyed)
        {
            obj.ActiveInHierarchy = active;
            // During construction only the flag changes; the callbacks wait for
            // FinishConstruction.
            if (ConstructionDepth == 0)
            {
                var list = obj.ComponentList;
                for (var i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.IsDestroyed)
                        continue;
                    if (active)
                    {
                        if (!obj.ActiveInHierarchy)
                            break; // a callback switched the object off again
                        // First activation creates even a component with Enabled false: it gets
                        // OnCreate now and OnEnable only once it is enabled.
                        if (!c.IsCreated)
                            Create(c);
                        else if (c.Enabled)
                            Enable(c);
                    }
                    else if (c.IsRunning)
                    {
                        Disable(c);
                    }
                }
            }
        }

        // Passes the stored flag, not the local value, because a callback above may have switched
        // this object off again.
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            SetHierarchyActive(obj.Transform.GetChild(i).GameObject, obj.ActiveInHierarchy);
    }

    private void Create(Component c)
    {
        c.IsCreated = true;
        Invoke(c, static x => x.OnCreate());
        // Checked after OnCreate, which may itself have disabled or destroyed the component or
        // deactivated its object.
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            Enable(c);
    }

    public void EnableComponent(Component c)
    {
        if (c.GameObject.ActiveInHierarchy && c.IsCreated && ConstructionDepth == 0)
            Enable(c);
    }

    public void DisableComponent(Component c)
    {
        if (c.IsRunning)
            Disable(c);
    }

    private void Enable(Component c)
    {
        if (c.IsRunning)
            return;
        c.IsRunning = true;
        Invoke(c, static x => x.OnEnable());
        // OnEnable may have disabled the component again; going on would register one that is not
        // running.
        if (!c.IsRunning)
            return;
        // A restarted component rejoins the lists at once. StartQueued allows one queue entry:
        // enable, disable, enable before RunStarts still gives a single OnStart.
        if (c.IsStarted)
            Register(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        // The start queue is left alone here, as RunStarts skips entries that are not running.
        c.IsRunning = false;
        Unregister(c);
        c.StopAllRoutines();
        Invoke(c, static x => x.OnDisable());
    }

    /// <summary>Runs the first-activation callback of every component enabled before this frame.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        (startQueue, startSwap) = (startSwap, startQueue);
        // The lists were swapped, so a component first enabled by an OnStart lands in the other
        // list and starts on the next call, not in this loop.
        for (var i = 0; i < startSwap.Count; i++)
        {
            var c = startSwap[i];
            // Cleared even for skipped entries, so a component disabled before its start can queue
            // again when next enabled.
            c.StartQueued = false;
            if (!c.IsRunning || c.IsDestroyed || c.IsStarted)
                continue;
            c.IsStarted = true;
            Invoke(c, static x => x.OnStart());
            if (c.IsRunning)
                Register(c);
        }

        startSwap.Clear();
    }

    private void Register(Component c)
    {
        var order = OrderOf(c.GetType());
        if (c is IFrameUpdate)
            Updates.Add(c, order);
        if (c is ILateFrameUpdate)
            LateUpdates.Add(c, order);
        if (c is IFixedStep)
            FixedSteps.Add(c, order);
    }

    /// <summary>
    /// Also reached by components that were never registered, such as one disabled before its
    /// start, so Remove must accept an absent component.
    /// </summary>
    public void Unregister(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedSteps.Remove(c);
    }

    /// <summary>Moves a running component's callbacks to another scene's lists.</summary>
    public static void Transfer(Component c, Lifecycle to)
    {
        // Finds the old lists through the object's scene, so this must run before SceneTransfer
        // sets obj.Scene to the next one.
        c.GameObject.Scene.Lifecycle.Unregister(c);
        if (c.IsRunning && c.IsStarted)
            to.Register(c);
        else if (c.StartQueued)
            to.startQueue.Add(c);
    }

    private static int OrderOf(Type type)
    {
        // The cache is static and shared by all scenes, which may run on different threads.
        lock (orderCache)
        {
            if (!orderCache.TryGetValue(type, out var order))
            {
                // The attribute is inherited, so a subclass without its own takes its base class's
                // order; with none at all the order is 0.
                order = type.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0;
                orderCache[type] = order;
            }

            return order;
        }
    }

    public void QueueDestroy(GameObject obj)
    {
        // The pending flag keeps an object in the queue once, however often its destruction is
        // asked for.
        if (obj.IsDestroyed || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !componentDestroyQueue.Contains(c))
            componentDestroyQueue.Add(c);
    }

    /// <summary>Carries out the destructions asked for during the frame, in the order asked.</summary>
    public void RunDestroys()
    {
        // Destroying may queue more (OnDestroy destroying others): keep going until none are left.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
            DestroyNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // The whole tree is disabled before anything in it is destroyed. For parent P with child C
        // the order is OnDisable P, OnDisable C, OnDestroy P, OnDestroy C.
        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsRunning)
            Disable(c);
        // Set before OnDestroy so that a nested DestroyNow on this component returns at once. A
        // component that never had OnCreate gets no OnDestroy.
        c.IsDestroyed = true;
        if (c.IsCreated)
            Invoke(c, static x => x.OnDestroy());
        c.GameObject.RemoveComponentEntry(c);
    }

    private void DisableTree(GameObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsRunning)
                Disable(list[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            DisableTree(obj.Transform.GetChild(i).GameObject);
    }

    private void DestroyTree(GameObject obj)
    {
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
                continue;
            c.IsDestroyed = true;
            // Disable stops routines before it calls OnDisable, so this second stop covers any
            // begun since.
            c.StopAllRoutines();
            if (c.IsCreated)
                Invoke(c, static x => x.OnDestroy());
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            DestroyTree(obj.Transform.GetChild(i).GameObject);
    }

    private void Invoke(Component c, Action<Component> callback)
    {
        // A failing callback is reported and the caller's loop carries on with the remaining
        // components. With RethrowCallbackErrors set, the filter lets the exception escape
        // uncaught, which cuts that loop short.
        try
        {
            callback(c);
        }
        catch (Exception ex) when (!scene.RethrowCallbackErrors)
        {
            scene.ReportError(c, ex);
        }
    }
}
