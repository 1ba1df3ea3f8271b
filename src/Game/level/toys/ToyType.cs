namespace Zelvar.Game;

/// <summary>The kinds of collectable toy; the names are also the keys their collected counts are saved under.</summary>
public enum ToyType
{
    PoliceCar = 0,
    TeddyBear = 1,
    Binoculars = 2,
    Crown = 3,
    Robot = 4,
    Xylophone = 5,
}

/// <summary>The saved keys of the toy kinds, made once.</summary>
public static class ToyKeys
{
    private static readonly string[] Names = Enum.GetNames<ToyType>();

    /// <summary>Every kind's key.</summary>
    public static ReadOnlySpan<string> All => Names;

    /// <summary>The key <paramref name="kind"/>'s collected count is saved under: its name.</summary>
    public static string Of(ToyType kind) => (uint)kind < (uint)Names.Length ? Names[(int)kind] : kind.ToString();
}
