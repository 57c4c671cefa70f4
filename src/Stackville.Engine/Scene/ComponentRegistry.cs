namespace Stackville.Engine.Scene;

/// <summary>
/// The live (active and enabled) components of one kind, kept as they are enabled, disabled and
/// destroyed, so a frame walks only these instead of every component of the scene. Removal swaps
/// the last entry into the gap, so the order is not creation order; callers that need that order
/// compare <see cref="Component.CreationIndex"/>.
/// </summary>
public sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>The live component created first, or null; for the few kinds where the first one counts (the main camera, the sun).</summary>
    public T? First
    {
        get
        {
            T? first = null;
            foreach (var item in items)
            {
                if (first is null || item.CreationIndex < first.CreationIndex)
                {
                    first = item;
                }
            }

            return first;
        }
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (item.RegistrySlot >= 0)
        {
            return;
        }

        item.RegistrySlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.RegistrySlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }

        var last = items[^1];
        items[slot] = last;
        last.RegistrySlot = slot;
        items.RemoveAt(items.Count - 1);
        item.RegistrySlot = -1;
    }
}
