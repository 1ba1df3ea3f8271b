namespace Zelvar.Engine;

/// <summary>A clipboard that keeps its text in memory: headless runs and tests, where no system clipboard exists.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    /// <inheritdoc/>
    public string GetText() => text;

    /// <inheritdoc/>
    public void SetText(string text) => this.text = text ?? "";
}
