namespace Orehaul.Engine.Objects;

/// <summary>Raised when a template is asked for by a name the resource registry does not hold.</summary>
public sealed class UnknownTemplateException : KeyNotFoundException
{
    /// <summary>Makes the error for a missing name.</summary>
    public UnknownTemplateException(string name)
        : base($"Unknown template \"{name}\": no template of that name is registered.") => TemplateName = name;

    /// <summary>Makes the error with a message of its own.</summary>
    public UnknownTemplateException()
        : base("Unknown template.") => TemplateName = string.Empty;

    /// <summary>Makes the error with a message and cause.</summary>
    public UnknownTemplateException(string message, Exception inner)
        : base(message, inner) => TemplateName = string.Empty;

    /// <summary>The name that was asked for.</summary>
    public string TemplateName { get; }
}
