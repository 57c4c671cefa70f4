namespace Stackville.Engine.Content;

/// <summary>A component of a template node: its type, converted settings, and references to objects of the template by child path.</summary>
internal sealed class TemplateComponent(Type type)
{
    public Type Type { get; } = type;

    public List<(ComponentMember Member, object? Value)> Settings { get; } = [];

    public List<(ComponentMember Member, string Path)> References { get; } = [];
}
