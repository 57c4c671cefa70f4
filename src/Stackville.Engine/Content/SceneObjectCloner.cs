/*
 * Clones in two passes inside one awake batch. `CopyObject` first builds the whole tree with its
 * components, noting each original and its copy in `map` and each component pair in `pairs`.
 * `CopyMembers` then fills in the values, using `map` to turn references within the tree towards
 * the copies. The order matters: a component may refer to an object that comes later in the tree.
 */
using System.Collections;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// Copies a live object and its children: names, layers, active flags, local poses, components and
/// their public settable values (numbers, strings, enums, vectors, colours, sprites, fonts, lists of
/// values). References to objects inside the copied tree point at their copies; references outside
/// stay. Callbacks and other state set at run time are not copied. Creation steps run once all is copied.
/// </summary>
internal static class SceneObjectCloner
{
    public static SceneObject Clone(SceneObject original, Transform? parent)
    {
        var runtime = SceneManager.Runtime;
        // Compares by identity, so an original is matched as that very object even if its type
        // defines its own equality.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        runtime.BeginAwakeBatch();
        try
        {
            var root = CopyObject(original, parent, map, pairs);
            root.Name = original.Name + "(Clone)";
            foreach (var (from, to) in pairs)
            {
                CopyMembers(from, to, map);
            }

            return root;
        }
        finally
        {
            // Runs even when copying throws, so the batch is not left open.
            runtime.EndAwakeBatch();
        }
    }

    private static SceneObject CopyObject(SceneObject original, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(original.Name, parent) { Layer = original.Layer, TemplateSource = original.TemplateSource };
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }

        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        map[original] = copy;
        // The transform gets its own entry because a member may refer to it rather than to its
        // object.
        map[from] = copy.Transform;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            // Reuses a `RectTransform` that the copy already has instead of adding a second one.
            var copied = component is RectTransform ? copy.GetOrAddComponent<RectTransform>() : copy.AddComponent(component.GetType());
            map[component] = copied;
            // Values wait for the second pass, when `map` is complete.
            pairs.Add((component, copied));
        }

        for (var i = 0; i < from.ChildCount; i++)
        {
            CopyObject(from.GetChild(i).SceneObject, copy.Transform, map, pairs);
        }

        return copy;
    }

    private static void CopyMembers(Component from, Component to, Dictionary<object, object> map)
    {
        // Layout values go through the type's own `CopyFrom`, and the member list is skipped.
        if (from is RectTransform rect)
        {
            ((RectTransform)to).CopyFrom(rect);
            return;
        }

        foreach (var member in ComponentMember.GetAll(from.GetType()))
        {
            if (!IsCopyable(member.Type))
            {
                continue;
            }

            var value = member.GetValue(from);
            // A boxed number or struct is a fresh object and never matches here; a reference to
            // something outside the tree finds no entry and stays as it is.
            if (value is not null && map.TryGetValue(value, out var inCopy))
            {
                value = inCopy;
            }

            member.SetValue(to, TemplateBuilder.CopyValue(value));
        }
    }

    /// <summary>Assets are shared between copies, never duplicated.</summary>
    private static bool IsSharedAsset(Type type) => type == typeof(Mesh) || TemplateRegistry.GetAssetLoader(type) is not null;

    /// <summary>
    /// Decides by declared type, not by the value held. A refused member, such as a delegate, keeps
    /// what the new component gave it. `float?` counts as `float`; `List&lt;int&gt;` and `Mesh[]`
    /// are taken, while `List&lt;Mesh&gt;` and arrays of components are refused.
    /// </summary>
    private static bool IsCopyable(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsValueType || type == typeof(string) || SettingConverter.IsReference(type) || IsSharedAsset(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return element.IsValueType || element == typeof(string) || IsSharedAsset(element);
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(IList).IsAssignableFrom(type)
            && (type.GetGenericArguments()[0].IsValueType || type.GetGenericArguments()[0] == typeof(string));
    }
}
