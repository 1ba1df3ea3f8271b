namespace API;

/// <summary>Text clean-up for values that come from the remote configuration.</summary>
public static class MyAPIExtention
{
    /// <summary><paramref name="input"/> without its carriage returns (so "\r\n" reads "\n"); the empty text for none.</summary>
    public static string CheckCorrect(string? input) => input is null ? "" : input.Replace("\r", "", StringComparison.Ordinal);
}
