using System.Buffers;

namespace Stackville.Engine.Scene;

/// <summary>
/// A copy of a list to walk while the walk may change the list (hooks that add or remove children,
/// components or tweens), kept in an array borrowed from the shared pool: objects taken from and
/// given back to a pool many times a second would otherwise leave a copy behind each time.
/// </summary>
internal readonly ref struct ListSnapshot<T>
{
    private readonly T[] array;
    private readonly int count;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        count = list.Count;
        array = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            array[i] = list[i];
        }
    }

    public ReadOnlySpan<T> Items => array.AsSpan(0, count);

    public void Dispose()
    {
        // Cleared, so the pool does not keep destroyed objects alive.
        Array.Clear(array, 0, count);
        ArrayPool<T>.Shared.Return(array);
    }
}
