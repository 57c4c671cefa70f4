/*
 * Gives one way to read and write a component's values by reflection, whether a property or a
 * field lies behind them. `Collect` picks the members of a component type, `GetAll` keeps that
 * list per type, and `Find` searches it by name. Each constructor sets one of `property` and
 * `field`, and `GetValue` and `SetValue` choose by which one is there.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Content;

/// <summary>A public settable property or field of a component that templates and clones can set, found by name without regard to case.</summary>
internal sealed class ComponentMember
{
    private static readonly ConcurrentDictionary<Type, ComponentMember[]> Cache = new();

    private readonly PropertyInfo? property;
    private readonly FieldInfo? field;

    private ComponentMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    private ComponentMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>
    /// The cached array itself is handed out, so callers must not change it.
    /// </summary>
    public static ComponentMember[] GetAll(Type componentType) => Cache.GetOrAdd(componentType, Collect);

    /// <summary>
    /// The first match wins, and `Collect` lists properties before fields, so a property hides a
    /// field whose name differs only in case.
    /// </summary>
    public static ComponentMember? Find(Type componentType, string name)
    {
        foreach (var member in GetAll(componentType))
        {
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return member;
            }
        }

        return null;
    }

    public object? GetValue(object target) => property is not null ? property.GetValue(target) : field!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (property is not null)
        {
            property.SetValue(target, value);
        }
        else
        {
            field!.SetValue(target, value);
        }
    }

    private static ComponentMember[] Collect(Type type)
    {
        var members = new List<ComponentMember>();
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // `GetSetMethod` without arguments finds public setters only. Of the members declared
            // by `Component` itself, `Enabled` alone gets through.
            if (p.CanRead && p.GetSetMethod() is not null && p.GetIndexParameters().Length == 0
                && (p.DeclaringType != typeof(Component) || p.Name == nameof(Component.Enabled)))
            {
                members.Add(new ComponentMember(p));
            }
        }

        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Read-only fields stay out, because `SetValue` has to be able to write whatever is
            // listed.
            if (!f.IsInitOnly && !f.IsLiteral)
            {
                members.Add(new ComponentMember(f));
            }
        }

        return members.ToArray();
    }
}
