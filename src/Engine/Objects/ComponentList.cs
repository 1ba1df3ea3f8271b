namespace Zelvar.Engine;

/// <summary>
/// An ordered list of components that receive one kind of frame call. Removal leaves a hole that is
/// closed after the pass, so calls can switch components on and off while the list is walked.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int walking;

    public int Count => count - holes;

    public int Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        return count++;
    }

    public void Remove(int slot)
    {
        if (slot < 0 || slot >= count || items[slot] is null) return;
        items[slot] = null;
        holes++;
        if (walking == 0) Compact();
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
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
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
                items[r] = null;
            }
            SlotMoved(c, r, w);
            w++;
        }
        count = w;
        holes = 0;
    }

    private void SlotMoved(Component c, int from, int to)
    {
        if (c.updateSlot == from && ReferenceEquals(this, c.GameObject.Context.Lifecycle.UpdateList)) c.updateSlot = to;
        else if (c.fixedSlot == from && ReferenceEquals(this, c.GameObject.Context.Lifecycle.FixedList)) c.fixedSlot = to;
        else if (c.lateSlot == from && ReferenceEquals(this, c.GameObject.Context.Lifecycle.LateList)) c.lateSlot = to;
    }
}

/// <summary>A frame call as a struct, so walking a list needs no delegate.</summary>
internal interface IComponentCall
{
    void Invoke(Component c);
}
