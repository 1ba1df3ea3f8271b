namespace Zelvar.Engine;

/// <summary>A set of the 32 layers as bits, with the layer name table.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    private static readonly string[] Names = CreateDefaults();
    private static readonly object Gate = new();

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => Contains(Value, layer);

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>A mask from bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the bit of <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>The layer index of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++) if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer ("" when unnamed or out of range).</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer (project set-up; names are shared by every world).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        lock (Gate) Names[layer] = name ?? "";
    }

    private static string[] CreateDefaults()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "Ground";
        n[2] = "Obstacle";
        n[3] = "Player";
        n[4] = "Item";
        n[5] = "Climb";
        n[6] = "Enemy";
        n[7] = "Target";
        n[8] = "Button";
        n[9] = "UI";
        return n;
    }
}
