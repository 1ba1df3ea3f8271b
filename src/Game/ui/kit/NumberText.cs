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

    /// <summary>
    /// Writes <paramref name="text"/> followed by <paramref name="n"/> as one line of <paramref name="log"/>, the
    /// characters put together on the stack rather than in a new string.
    /// </summary>
    public static void LogLine(Zelvar.Engine.Logger log, string text, int n)
    {
        Span<char> line = text.Length <= 200 ? stackalloc char[text.Length + 11] : new char[text.Length + 11];
        text.CopyTo(line);
        n.TryFormat(line[text.Length..], out int written, default, CultureInfo.InvariantCulture);
        log.Info(line[..(text.Length + written)]);
    }

    private static string[] Make()
    {
        var texts = new string[Largest + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
