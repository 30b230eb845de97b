using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// The enabled components of one kind, kept by their OnEnabled/OnDisabled so the renderer never searches the
/// scenes. Removal swaps the last one in, so the order is not stable. Main thread.
/// </summary>
internal sealed class LiveList<T>
    where T : Component
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int i] => items[i];

    public void Add(T item)
    {
        if (index.TryAdd(item, items.Count))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out var i))
        {
            return;
        }

        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        if (i < items.Count)
        {
            items[i] = last;
            index[last] = i;
        }
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
    }
}
