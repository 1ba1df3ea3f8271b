namespace Zelvar.Engine;

/// <summary>
/// A line put together in a buffer the caller gives (a stackalloc'd one), for log lines written as characters: each
/// piece is copied or formatted in place, with no boxing and no string. The line ends at the first piece that
/// does not fit, and <see cref="Overflowed"/> says so.
/// </summary>
public ref struct CharLine(Span<char> buffer)
{
    private readonly Span<char> buffer = buffer;
    private int length;

    /// <summary>True when a piece did not fit and was cut.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>The characters so far.</summary>
    public readonly ReadOnlySpan<char> Text => buffer[..length];

    /// <summary>Adds text.</summary>
    public CharLine Add(ReadOnlySpan<char> text)
    {
        if (Overflowed) return this;
        int n = Math.Min(text.Length, buffer.Length - length);
        text[..n].CopyTo(buffer[length..]);
        length += n;
        Overflowed |= n < text.Length;
        return this;
    }

    /// <summary>Adds a number as the current culture writes it (as an interpolated string would).</summary>
    public CharLine Add(double value) => Overflowed ? this : Formatted(value.TryFormat(buffer[length..], out int n), n);

    /// <summary>Adds a whole number.</summary>
    public CharLine Add(int value) => Overflowed ? this : Formatted(value.TryFormat(buffer[length..], out int n), n);

    private CharLine Formatted(bool fitted, int written)
    {
        if (fitted) length += written;
        else Overflowed = true;
        return this;
    }
}
