namespace Zelvar.Engine;

/// <summary>A set of the 32 layers as bits; names are looked up in the current world's <see cref="LayerNames"/>.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => Contains(Value, layer);

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>A mask from bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the bit of <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>The layer index of a name in the current world, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => EngineContext.Current.Layers.NameToLayer(name);

    /// <summary>The name of a layer in the current world ("" when unnamed or out of range).</summary>
    public static string LayerToName(int layer) => EngineContext.Current.Layers.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var table = EngineContext.Current.Layers;
        int mask = 0;
        foreach (var n in names)
        {
            int layer = table.NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
