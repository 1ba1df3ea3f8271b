namespace Zelvar.Engine;

/// <summary>The system clipboard's text, as a backend offers it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or the empty text.</summary>
    string GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
}
