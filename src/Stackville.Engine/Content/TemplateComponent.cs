namespace Stackville.Engine.Content;

/// <summary>A component of a template node: its type, converted settings, and references to objects of the template by child path.</summary>
internal sealed class TemplateComponent(Type type)
{
    public Type Type { get; } = type;

    public List<(ComponentMember Member, object? Value)> Settings { get; } = [];

    /// <summary>
    /// A path with a leading slash starts at <c>Scope</c>: the root of the instanced template it was
    /// written in, or the whole template's root when null.
    /// </summary>
    public List<(ComponentMember Member, string Path, TemplateNode? Scope)> References { get; } = [];
}
