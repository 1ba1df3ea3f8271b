namespace Zelvar.Game.Scenes.Maps;

/// <summary>A map file that failed its checks; nothing of it was built.</summary>
public sealed class MapFileException : Exception
{
    /// <summary>A refusal of <paramref name="file"/> for <paramref name="problems"/>.</summary>
    public MapFileException(string file, IReadOnlyList<MapProblem> problems)
        : base($"Map file {file} refused:" + Environment.NewLine + string.Join(Environment.NewLine, problems))
    {
        File = file;
        Problems = problems;
    }

    /// <summary>The file as it was named to the loader.</summary>
    public string File { get; }
    /// <summary>Every problem found, in file order.</summary>
    public IReadOnlyList<MapProblem> Problems { get; }
}
