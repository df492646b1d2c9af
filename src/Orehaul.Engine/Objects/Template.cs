using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Objects;

/// <summary>
/// A named factory that builds an object tree. Every instantiation runs the factory anew on a
/// fresh root; components are created only after the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;
    private readonly Lock prototypeGate = new();
    private GameObject? prototype;

    /// <summary>Makes a template; <paramref name="build"/> adds components and children to the root it is given.</summary>
    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name, which instances take as their object name.</summary>
    public string Name { get; }

    /// <summary>
    /// An inactive copy that is never created or enabled, to ask which components the template
    /// carries. It lives in a private scene and must not be changed.
    /// </summary>
    public GameObject Prototype
    {
        get
        {
            // Tests build prototypes from several threads: publish one only once it is whole.
            lock (prototypeGate)
            {
                if (prototype is null)
                {
                    var holder = new Scene($"{Name} (prototype)");
                    holder.Lifecycle.ConstructionDepth = 1; // never leaves construction: nothing wakes up
                    var made = new GameObject(holder, Name);
                    made.SetActive(false);
                    build(made);
                    prototype = made;
                }

                return prototype;
            }
        }
    }

    internal void Build(GameObject root) => build(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
