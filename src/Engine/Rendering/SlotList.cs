namespace Zelvar.Engine;

/// <summary>An unordered list with constant-time add and remove, for components registered while enabled.</summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T> items;
    private readonly Dictionary<T, int> slots;

    // Room for <paramref name="capacity"/> items up front keeps the first ones switched on in play from growing the list.
    public SlotList(int capacity = 0)
    {
        items = new(capacity);
        slots = new(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Room for half as many again as held now (and a few), so items switched on in play fit.</summary>
    public void MakeHeadroom()
    {
        int want = Headroom.For(items.Count);
        items.EnsureCapacity(want);
        slots.EnsureCapacity(want);
    }

    public void Add(T item)
    {
        if (slots.ContainsKey(item)) return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return;
        int last = items.Count - 1;
        // Removing A from [A, B, C] gives [C, B], and C's slot becomes 0.
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items.RemoveAt(last);
    }
}
