namespace Zelvar.Engine;

/// <summary>
/// One value per type for one world: the managers, settings and shared content a world holds.
/// Worlds side by side (tests on several threads) never see each other's values. A stored
/// component that was destroyed reads as absent.
/// </summary>
public sealed class WorldRegistry
{
    private object?[] slots = new object?[16];

    /// <summary>The value stored for <typeparamref name="T"/>, or null (also for a destroyed component).</summary>
    public T? Get<T>() where T : class
    {
        int i = SlotOf<T>.Index;
        if (i >= slots.Length) return null;
        var value = slots[i];
        if (value is Component c && !c.IsAlive)
        {
            slots[i] = null;
            return null;
        }
        return (T?)value;
    }

    /// <summary>Stores <paramref name="value"/> for <typeparamref name="T"/> (null clears it).</summary>
    public void Set<T>(T? value) where T : class
    {
        int i = SlotOf<T>.Index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        slots[i] = value;
    }

    /// <summary>The value stored for <typeparamref name="T"/>, made by <paramref name="create"/> and stored when absent.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var value = Get<T>();
        if (value is not null) return value;
        value = create();
        Set(value);
        return value;
    }

    /// <summary>Clears the value for <typeparamref name="T"/> only while it is <paramref name="owner"/>, so a newer instance is kept.</summary>
    public void Clear<T>(T owner) where T : class
    {
        int i = SlotOf<T>.Index;
        if (i < slots.Length && ReferenceEquals(slots[i], owner)) slots[i] = null;
    }

    private static class SlotCounter
    {
        public static int Next = -1;
    }

    // A slot index per type, shared by every world, so a read is one array access.
    private static class SlotOf<T>
    {
        public static readonly int Index = Interlocked.Increment(ref SlotCounter.Next);
    }
}
