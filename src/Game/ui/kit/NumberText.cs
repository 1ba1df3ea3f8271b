using System.Globalization;

namespace Zelvar.Game;

/// <summary>The texts of small whole numbers, made once, so counters can change every frame without building strings.</summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this one are kept.</summary>
    public const int Largest = 999;
    private static readonly string[] Texts = Make();

    /// <summary>The decimal text of <paramref name="n"/>; numbers outside 0 to <see cref="Largest"/> are built on the spot.</summary>
    public static string Of(int n) => (uint)n <= Largest ? Texts[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Largest + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
