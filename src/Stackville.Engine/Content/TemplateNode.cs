using System.Numerics;

namespace Stackville.Engine.Content;

/// <summary>One scene object of a template.</summary>
internal sealed class TemplateNode(string name)
{
    public string Name { get; set; } = name;

    /// <summary>The resource path of the template this node is the root of an instance of; null for other nodes.</summary>
    public string? TemplateSource { get; set; }

    public bool Active { get; set; } = true;

    /// <summary>Null takes the parent's layer.</summary>
    public int? Layer { get; set; }

    public Vector3 Position { get; set; }

    public Vector3 EulerAngles { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateNode> Children { get; } = [];
}
