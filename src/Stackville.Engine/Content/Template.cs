namespace Stackville.Engine.Content;

/// <summary>A parsed template, ready to be instantiated any number of times with <see cref="Templates.Instantiate(Template, Scene.Transform?)"/>.</summary>
public sealed class Template
{
    internal Template(string source, TemplateNode root)
    {
        Source = source;
        Root = root;
    }

    /// <summary>The resource path or name it was read from, for messages.</summary>
    public string Source { get; }

    public string Name => Root.Name;

    internal TemplateNode Root { get; }

    public override string ToString() => Source;
}
