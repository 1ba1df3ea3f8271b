using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>The system clipboard through the window; before the window opens (or after it closes) it keeps the text itself.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();

    /// <inheritdoc/>
    public string GetText() => IsWindowReady() ? GetClipboardText_() ?? "" : fallback.GetText();

    /// <inheritdoc/>
    public void SetText(string text)
    {
        fallback.SetText(text);
        if (IsWindowReady()) SetClipboardText(text ?? "");
    }
}
