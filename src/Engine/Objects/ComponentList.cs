namespace Zelvar.Engine;

/// <summary>
/// The components that receive one kind of frame call, kept sorted by their class's execution order and,
/// within an order, by when they joined. Removal leaves a hole that is closed after the pass, and components
/// that join during a pass wait until it ends, so calls can switch components on and off while the list is walked.
/// </summary>
internal sealed class ComponentList(FramePhase phase)
{
    private const int Waiting = -2;
    private Component?[] items = new Component?[64];
    private int[] orders = new int[64];
    private readonly List<Component> waiting = new();
    private int count;
    private int holes;
    private int walking;

    public int Count => count - holes + waiting.Count;

    /// <summary>Room for half as many again as are listed now.</summary>
    public void MakeHeadroom()
    {
        int want = Headroom.For(count + waiting.Count);
        if (items.Length >= want) return;
        Array.Resize(ref items, want);
        Array.Resize(ref orders, want);
    }

    public void Add(Component c)
    {
        if (walking > 0)
        {
            waiting.Add(c);
            SlotOf(c) = Waiting;
            return;
        }
        Insert(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref SlotOf(c);
        if (slot == Waiting) waiting.Remove(c);
        else if (slot >= 0 && slot < count && ReferenceEquals(items[slot], c))
        {
            items[slot] = null;
            holes++;
        }
        slot = -1;
        if (walking == 0 && holes > 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> on every started component present when the pass began.</summary>
    public void Walk<TCall>(ref TCall call) where TCall : struct, IComponentCall
    {
        walking++;
        int end = count;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var c = items[i];
                if (c is null || !c.started || !c.live) continue;
                call.Invoke(c);
            }
        }
        finally
        {
            if (--walking == 0) Settle();
        }
    }

    private void Settle()
    {
        if (holes > 0) Compact();
        for (int i = 0; i < waiting.Count; i++) Insert(waiting[i]);
        waiting.Clear();
    }

    // After the last component of the same or a lower order; shifting the rest is rare work, done when a component is switched on.
    private void Insert(Component c)
    {
        int order = c.Hooks.Order;
        int at = count;
        while (at > 0 && orders[at - 1] > order) at--;
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref orders, orders.Length * 2);
        }
        if (at < count)
        {
            Array.Copy(items, at, items, at + 1, count - at);
            Array.Copy(orders, at, orders, at + 1, count - at);
            for (int i = at + 1; i <= count; i++) if (items[i] is { } moved) SlotOf(moved) = i;
        }
        items[at] = c;
        orders[at] = order;
        SlotOf(c) = at;
        count++;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            if (w != r)
            {
                items[w] = c;
                orders[w] = orders[r];
                items[r] = null;
                SlotOf(c) = w;
            }
            w++;
        }
        count = w;
        holes = 0;
    }

    private ref int SlotOf(Component c)
    {
        switch (phase)
        {
            case FramePhase.Update: return ref c.updateSlot;
            case FramePhase.FixedUpdate: return ref c.fixedSlot;
            default: return ref c.lateSlot;
        }
    }
}

/// <summary>The frame calls that have a list.</summary>
internal enum FramePhase
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>A frame call as a struct, so walking a list needs no delegate.</summary>
internal interface IComponentCall
{
    void Invoke(Component c);
}
