namespace Zelvar.Engine;

/// <summary>
/// The names of one world's 32 layers. The engine names only layer 0, "Default"; a game names the
/// layers it builds on once, before its first scene.
/// </summary>
public sealed class LayerNames
{
    private readonly string[] names = new string[LayerMask.Count];

    /// <summary>A table with only "Default" named.</summary>
    public LayerNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
    }

    /// <summary>The layer index of a name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++) if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer ("" when unnamed or out of range).</summary>
    public string LayerToName(int layer) => (uint)layer < LayerMask.Count ? names[layer] : "";

    /// <summary>Names <paramref name="layer"/>; a name already held by another layer is refused, as it could never be found there.</summary>
    public void Set(int layer, string name)
    {
        if ((uint)layer >= LayerMask.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        ArgumentNullException.ThrowIfNull(name);
        int held = name.Length == 0 ? -1 : NameToLayer(name);
        if (held >= 0 && held != layer) throw new ArgumentException($"Layer {held} is already named '{name}'.", nameof(name));
        names[layer] = name;
    }
}
