/*
 * Turns a parsed node tree into live scene objects in two passes. BuildNode walks the tree depth
 * first, creates objects and components, applies plain values and records its work in a shared
 * list. ResolveReferences then goes through that list, because a reference may point at an object
 * created after the one that holds it. Both write through Set, which turns a throwing setter into
 * a TemplateException, and on that Build destroys the partial copy and rethrows.
 */
using System.Collections;
using System.Reflection;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// Builds the objects of a parsed template: every object, component and setting first, then the
/// references between them, and only then the creation steps (Awake, then OnEnable for active ones),
/// in creation order, parents before children. Inactive nodes are built and awoken too.
/// </summary>
internal static class TemplateBuilder
{
    public static SceneObject Build(Template template, Transform? parent)
    {
        var runtime = SceneManager.Runtime;
        var built = new List<(TemplateNode Node, SceneObject Object, List<Component> Components)>();
        // Opened before the first object exists and closed in the finally block, so the batch also
        // ends on failure, after the partial copy is destroyed.
        runtime.BeginAwakeBatch();
        try
        {
            var root = BuildNode(template.Root, parent, parent?.SceneObject.Layer ?? 0, built);
            root.Name = template.Root.Name + "(Clone)";
            var objects = new Dictionary<TemplateNode, SceneObject>(ReferenceEqualityComparer.Instance);
            foreach (var (node, obj, _) in built)
            {
                objects[node] = obj;
            }

            foreach (var (node, _, components) in built)
            {
                ResolveReferences(template.Root, node, components, objects);
            }

            return root;
        }
        catch (TemplateException)
        {
            if (built.Count > 0)
            {
                SceneObject.Destroy(built[0].Object);
            }

            throw;
        }
        finally
        {
            runtime.EndAwakeBatch();
        }
    }

    /// <summary>A fresh copy of a list or array setting, so instances never share one.</summary>
    public static object? CopyValue(object? value) => value switch
    {
        Array array => array.Clone(),
        IList list when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), list),
        _ => value,
    };

    private static SceneObject BuildNode(TemplateNode node, Transform? parent, int parentLayer, List<(TemplateNode, SceneObject, List<Component>)> built)
    {
        // A node without a layer takes its parent's: under layer 5, null gives 5, while a child
        // set to 2 passes 2 on to its own children.
        var obj = new SceneObject(node.Name, parent) { Layer = node.Layer ?? parentLayer, TemplateSource = node.TemplateSource };
        if (!node.Active)
        {
            obj.SetActive(false);
        }

        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.EulerAngles;
        obj.Transform.LocalScale = node.Scale;
        var components = new List<Component>();
        // Recorded before any setting is applied, so when one fails Build finds the root at index
        // 0 to destroy.
        built.Add((node, obj, components));
        foreach (var part in node.Components)
        {
            // A repeated RectTransform entry lands on the same component. One item is added per
            // entry either way, which keeps this list index for index with node.Components, as
            // ResolveReferences expects.
            var component = part.Type == typeof(RectTransform) ? obj.GetOrAddComponent<RectTransform>() : obj.AddComponent(part.Type);
            components.Add(component);
            foreach (var (member, value) in part.Settings)
            {
                // The copy is shallow: each instance gets its own list, but the elements in it
                // stay shared.
                Set(member, component, CopyValue(value), node);
            }
        }

        foreach (var child in node.Children)
        {
            BuildNode(child, obj.Transform, obj.Layer, built);
        }

        return obj;
    }

    private static void ResolveReferences(TemplateNode root, TemplateNode node, List<Component> components, Dictionary<TemplateNode, SceneObject> objects)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            var part = node.Components[i];
            var component = components[i];
            foreach (var (member, path, scope) in part.References)
            {
                // Both lookups succeed because TemplateParser.CheckReferences resolved the same
                // path from the same start during parsing.
                var target = objects[TemplateParser.FindNode(scope ?? root, node, path)!];
                // A missing RectTransform is added here, so the parser lets such references
                // through; for component types the first match wins.
                object? value = member.Type == typeof(SceneObject) ? target
                    : member.Type == typeof(Transform) ? target.Transform
                    : member.Type == typeof(RectTransform) ? target.GetOrAddComponent<RectTransform>()
                    : target.Components.FirstOrDefault(member.Type.IsInstanceOfType);
                Set(member, component, value, node);
            }
        }
    }

    private static void Set(ComponentMember member, Component component, object? value, TemplateNode node)
    {
        try
        {
            member.SetValue(component, value);
        }
        catch (TargetInvocationException e)
        {
            throw new TemplateException($"node {node.Name}: setting {component.GetType().Name}.{member.Name} failed: {e.InnerException?.Message}");
        }
    }
}
