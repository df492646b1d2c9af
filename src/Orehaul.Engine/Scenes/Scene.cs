using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Platform;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Scenes;

/// <summary>
/// One loaded scene: its root objects, the registry of one-per-scene managers, its clock, timed
/// routines, physics world and the per-frame callback lists. <see cref="RunFrame"/> runs one frame
/// in the fixed order: input, fixed steps (callbacks, physics, trigger notifications), per-frame
/// callbacks, timed routines, after-frame callbacks, deferred destructions.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly Dictionary<Type, object> managers = [];
    private readonly Dictionary<Type, object> sets = [];
    private PhysicsWorld? physics;
    private DelayService? delays;

    /// <summary>Makes an empty scene; templates are looked up in <paramref name="resources"/>.</summary>
    public Scene(string name = "Scene", ResourceRegistry? resources = null)
    {
        Name = name;
        Resources = resources ?? new ResourceRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
    }

    [ThreadStatic]
    private static Scene? current;

    /// <summary>
    /// The scene running on this thread: the one whose frame is running, else the active scene of
    /// the host made or switched last. Scene-wide managers are found through it.
    /// </summary>
    public static Scene? Current
    {
        get => current;
        set => current = value;
    }

    /// <summary>The platform services of the run (preferences, folders, log, devices); shared across scene changes.</summary>
    public PlatformServices Services { get; set; } = new();

    /// <summary>The log that game code writes its information and error lines to.</summary>
    public ILog Log
    {
        get => Services.Log;
        set => Services.Log = value;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The scene's time.</summary>
    public Clock Clock { get; } = new();

    /// <summary>Templates by name.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The physics world, made on first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>True once something asked for the physics world.</summary>
    public bool HasPhysics => physics is not null;

    /// <summary>The delayed-call service, made on first use.</summary>
    public DelayService Delays
    {
        get
        {
            if (!delays.IsAlive())
                delays = new GameObject(this, "[Delayed calls]").AddComponent<DelayService>();
            return delays;
        }
    }

    /// <summary>The objects without a parent, in sibling order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>True from the app's quit notification on: no manager may be made any more.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>When set, exceptions from callbacks and routines propagate instead of being logged (tests).</summary>
    public bool RethrowCallbackErrors { get; set; }

    /// <summary>Receives exceptions thrown by callbacks and routines; the default writes them to standard error.</summary>
    public Action<Component?, Exception> ErrorHandler { get; set; } =
        static (c, ex) => Console.Error.WriteLine($"Error in {c?.GetType().Name ?? "scene"} of \"{(c is null || c.IsDestroyed ? "?" : c.GameObject.Name)}\": {ex}");

    /// <summary>Called at the start of each frame, before the fixed steps: the host feeds input here.</summary>
    public event Action? InputPhase;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>The number of running timed routines.</summary>
    public int RoutineCount => Routines.Count;

    internal void ReportError(Component? c, Exception ex)
    {
        if (RethrowCallbackErrors)
            throw new InvalidOperationException($"Callback of {c?.GetType().Name} failed: {ex.Message}", ex);
        ErrorHandler(c, ex);
    }

    /// <summary>Creates an active root object.</summary>
    public GameObject CreateObject(string name) => new(this, name);

    /// <summary>Creates an active object under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent) => new(this, name, parent);

    /// <summary>Instantiates a template under <paramref name="parent"/>, keeping its local pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) =>
        InstantiateCore(template, parent, null, null);

    /// <summary>Instantiates a template at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, position, rotation);

    /// <summary>Instantiates the template registered under <paramref name="name"/>.</summary>
    /// <exception cref="UnknownTemplateException">No template has the name.</exception>
    public GameObject Instantiate(string name, Transform? parent = null) => Instantiate(Resources.Get(name), parent);

    /// <summary>Instantiates the named template at a world position and rotation.</summary>
    /// <exception cref="UnknownTemplateException">No template has the name.</exception>
    public GameObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(Resources.Get(name), position, rotation, parent);

    private GameObject InstantiateCore(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Lifecycle.ConstructionDepth++;
        GameObject root;
        try
        {
            root = new GameObject(this, template.Name);
            template.Build(root);
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p)
                root.Transform.Position = p;
            if (rotation is { } r)
                root.Transform.Rotation = r;
        }
        finally
        {
            Lifecycle.ConstructionDepth--;
        }

        if (root.Transform.Parent is not null && Lifecycle.ConstructionDepth == 0)
            Lifecycle.RefreshActive(root);
        Lifecycle.FinishConstruction();
        return root;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj.IsAlive())
            obj.Scene.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component.IsAlive())
            component.Scene.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys an object and its children at once.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (obj.IsAlive())
            obj.Scene.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Destroys a component at once.</summary>
    public void DestroyImmediate(Component? component)
    {
        if (component.IsAlive())
            component.Scene.Lifecycle.DestroyNow(component);
    }

    /// <summary>Registers the one manager of type T in this scene.</summary>
    public void RegisterManager<T>(T manager) where T : class => managers[typeof(T)] = manager;

    /// <summary>The registered manager of type T, or null.</summary>
    public T? GetManager<T>() where T : class => managers.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>Removes the registration of type T when it is <paramref name="manager"/>.</summary>
    public void UnregisterManager<T>(T manager) where T : class
    {
        if (managers.TryGetValue(typeof(T), out var m) && ReferenceEquals(m, manager))
            managers.Remove(typeof(T));
    }

    /// <summary>Removes every manager registration.</summary>
    public void ClearManagers() => managers.Clear();

    /// <summary>
    /// A scene-wide set that components of a kind add themselves to while enabled, so that systems
    /// such as the renderer find them without walking the tree.
    /// </summary>
    public ComponentSet<T> GetSet<T>() where T : class
    {
        if (!sets.TryGetValue(typeof(T), out var set))
        {
            set = new ComponentSet<T>();
            sets[typeof(T)] = set;
        }

        return (ComponentSet<T>)set;
    }

    /// <summary>The first active object with the name, depth first; null when none.</summary>
    public GameObject? Find(string name) => SceneQueries.Find(roots, name);

    /// <summary>Appends the active objects with the tag, in hierarchy order.</summary>
    public void FindWithTag(string tag, List<GameObject> results) => SceneQueries.FindWithTag(roots, tag, results);

    /// <summary>The first component of type T on any active object, in hierarchy order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        SceneQueries.FindComponent<T>(roots, includeInactive);

    /// <summary>Appends the components of type T in the whole scene, in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneQueries.FindComponents(roots, results, includeInactive);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta, double realtimeSinceStartup)
    {
        current = this;
        var steps = Clock.BeginFrame(unscaledDelta, realtimeSinceStartup);
        InputPhase?.Invoke();
        Lifecycle.RunStarts();
        for (var s = 0; s < steps; s++)
        {
            Clock.EnterFixedStep();
            try
            {
                RunPass(Lifecycle.FixedSteps, CallbackKind.FixedStep);
                physics?.Step(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.ExitFixedStep();
            }

            physics?.DispatchEvents();
        }

        RunPass(Lifecycle.Updates, CallbackKind.Update);
        Routines.Run();
        RunPass(Lifecycle.LateUpdates, CallbackKind.LateUpdate);
        Lifecycle.RunDestroys();
    }

    private void RunPass(CallbackList list, CallbackKind kind)
    {
        var n = list.BeginPass();
        try
        {
            for (var i = list.NextBusy(0, n); i < n; i = list.NextBusy(i + 1, n))
            {
                var c = list[i];
                if (c is null)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case CallbackKind.Update:
                            ((IFrameUpdate)c).OnUpdate();
                            break;
                        case CallbackKind.LateUpdate:
                            ((ILateFrameUpdate)c).OnLateUpdate();
                            break;
                        default:
                            ((IFixedStep)c).OnFixedUpdate();
                            break;
                    }
                }
                catch (Exception ex) when (!RethrowCallbackErrors)
                {
                    ErrorHandler(c, ex);
                }
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    /// <summary>Tells every created component that implements <see cref="IAppPauseHandler"/>.</summary>
    public void NotifyPause(bool paused)
    {
        for (var i = 0; i < roots.Count; i++)
            NotifyPause(roots[i], paused);
    }

    private void NotifyPause(GameObject obj, bool paused)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IAppPauseHandler h && list[i].IsRunning)
            {
                try
                {
                    h.OnAppPause(paused);
                }
                catch (Exception ex) when (!RethrowCallbackErrors)
                {
                    ErrorHandler(list[i], ex);
                }
            }
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            NotifyPause(obj.Transform.GetChild(i).GameObject, paused);
    }

    /// <summary>Tells every <see cref="IAppQuitHandler"/> on an active object, then refuses new managers.</summary>
    public void NotifyQuit()
    {
        var handlers = new List<IAppQuitHandler>();
        FindComponents(handlers);
        foreach (var h in handlers)
        {
            try
            {
                h.OnAppQuit();
            }
            catch (Exception ex) when (!RethrowCallbackErrors)
            {
                ErrorHandler(h as Component, ex);
            }
        }

        IsQuitting = true;
        managers.Clear();
    }

    /// <summary>Destroys every object except those that survive scene changes, which move to <paramref name="next"/>.</summary>
    internal void UnloadInto(Scene? next)
    {
        var snapshot = roots.ToArray();
        foreach (var root in snapshot)
        {
            if (next is not null && root.SurvivesSceneChange && !root.IsDestroyed)
                SceneTransfer.MoveTree(this, root, next);
        }

        foreach (var root in roots.ToArray())
            Lifecycle.DestroyNow(root);
        Lifecycle.RunDestroys();
        physics?.Dispose();
        managers.Clear();
        IsUnloaded = true;
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }
}
