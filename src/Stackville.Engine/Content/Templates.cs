using System.Collections.Concurrent;
using System.Text.Json;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Content;

/// <summary>
/// Object templates (prefabs): JSON node trees in the resources folder, read by path without
/// extension ("ui/Win_MainWindow"), parsed once and instantiated as often as needed. Instantiating
/// builds every object, component and setting before any creation step runs, so a window built
/// hidden has found its controls before it is first shown. The copy's root is named after the
/// template with "(Clone)". A missing template gives null; a broken one logs an error naming its
/// path and gives null; neither throws. A node may copy another template (<c>"template":
/// "ui/Prefab/Button"</c> with overrides, see <see cref="TemplateParser"/>); copies are expanded when
/// the template is read, so the cached tree builds as fast as one written out.
/// Cheat sheet: <c>Templates.Instantiate("ui/Win_ShopWindow", canvas.Transform)</c>,
/// <c>Templates.Clone(rowTemplate, rowTemplate.Transform.Parent)</c>, <c>TemplateRegistry.Register&lt;ShopWindow&gt;()</c>.
/// </summary>
public static class Templates
{
    private static readonly ConcurrentDictionary<string, Template?> Cache = new();

    /// <summary>The parsed template at a resource path; null when missing or broken (broken ones are logged).</summary>
    public static Template? Load(string path)
    {
        var key = System.IO.Path.Combine(Resources.Root, path);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var json = Resources.LoadText(path);
        var template = json is null ? null : Parse(json, path);
        if (template is not null || json is not null)
        {
            Cache[key] = template;
        }

        return template;
    }

    /// <summary>Parses template JSON; <paramref name="source"/> names it in messages and gives the root its default name.</summary>
    public static Template? Parse(string json, string source)
    {
        try
        {
            return TemplateParser.Parse(json, source);
        }
        catch (JsonException e)
        {
            Log.Error($"Template {source} is not valid JSON: {e.Message}");
        }
        catch (TemplateException e)
        {
            Log.Error($"Template {source}: {e.Message}");
        }

        return null;
    }

    /// <summary>Builds a copy of the template at a resource path under <paramref name="parent"/> (the scene root when null).</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null) => Load(path) is { } template ? Instantiate(template, parent) : null;

    /// <summary>Builds a copy of a parsed template; null (logged) only when a setting is refused by its component.</summary>
    public static SceneObject? Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        try
        {
            return TemplateBuilder.Build(template, parent);
        }
        catch (TemplateException e)
        {
            Log.Error($"Template {template.Source}: {e.Message}");
            return null;
        }
    }

    /// <summary>Copies a live object and its children under <paramref name="parent"/>; see the cloner for what is copied.</summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return SceneObjectCloner.Clone(original, parent);
    }

    public static void ClearCache() => Cache.Clear();
}
