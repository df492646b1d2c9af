using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Core;

/// <summary>
/// Base of every one-per-scene manager. The accessor finds the registered instance, else an active
/// one in the scene, else creates one on an object named after the type. The registration lives
/// in the scene, so a new scene starts with none.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private Transform? transform;
    private GameObject? sceneObject;

    /// <summary>The scene's instance, found or created on demand; null (after an error line) while the app quits.</summary>
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene is null)
                return null;
            var registered = scene.GetManager<T>();
            if (registered.IsAlive())
                return registered;

            var found = scene.FindComponent<T>();
            if (found is not null)
            {
                found.Init();
                return found;
            }

            if (!scene.IsQuitting)
            {
                var obj = new GameObject(scene, typeof(T).FullName ?? typeof(T).Name);
                var created = obj.AddComponent<T>();
                // A manager whose own creation hook skips registration is taken as the instance as it is.
                if (!scene.GetManager<T>().IsAlive())
                    scene.RegisterManager(created);
                return scene.GetManager<T>();
            }

            scene.Log.Error("SceneSingleton Instance Init ERROR - " + typeof(T).FullName);
            return null;
        }
    }

    /// <summary>True when an instance is registered and alive; never finds or creates one.</summary>
    public static bool IsInstance() => Scene.Current?.GetManager<T>().IsAlive() == true;

    /// <summary>The engine's id of the registered component.</summary>
    public int InstanceID { get; private set; }

    /// <summary>The instance's transform, cached at registration.</summary>
    public Transform TransformS => transform ?? Transform;

    /// <summary>The instance's scene object, cached at registration.</summary>
    public GameObject SceneObjectS => sceneObject ?? GameObject;

    /// <inheritdoc/>
    protected override void OnCreate() => Init();

    /// <summary>Registers this component, or removes its whole object at once when another is registered.</summary>
    public virtual void Init()
    {
        var registered = Scene.GetManager<T>();
        if (!registered.IsAlive())
        {
            transform = Transform;
            sceneObject = GameObject;
            InstanceID = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
            Scene.RegisterManager((T)this);
        }
        else if (registered != this)
        {
            Scene.DestroyImmediate(GameObject);
        }
    }

    /// <summary>The start-up loader hook; the default reports completion at once.</summary>
    public virtual void Load(Action? complete) => complete?.Invoke();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Scene.GetManager<T>() == this)
            Scene.UnregisterManager((T)this);
    }
}
