namespace Orehaul.Engine.Objects;

/// <summary>Finds templates by name. Shared by the scenes of one host.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>The number of registered templates.</summary>
    public int Count => templates.Count;

    /// <summary>All registered names.</summary>
    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Registers a template under its name.</summary>
    /// <exception cref="InvalidOperationException">Another template already has the name.</exception>
    public Template Register(Template template)
    {
        if (templates.TryGetValue(template.Name, out var existing) && existing != template)
            throw new InvalidOperationException($"A template named \"{template.Name}\" is already registered.");
        templates[template.Name] = template;
        return template;
    }

    /// <summary>Registers a template made from a name and a build step.</summary>
    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    /// <summary>The template of a name.</summary>
    /// <exception cref="UnknownTemplateException">No template has the name.</exception>
    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new UnknownTemplateException(name);

    /// <summary>The template of a name, if one is registered.</summary>
    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Template? template) =>
        templates.TryGetValue(name, out template);

    /// <summary>True when a template has the name.</summary>
    public bool Contains(string name) => templates.ContainsKey(name);
}
