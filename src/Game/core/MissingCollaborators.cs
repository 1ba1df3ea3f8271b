using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Reports a collaborator the scene did not wire (often because its class is not written yet) once for each
/// scene build, however often a component asks for it. The scene builders start a fresh record.
/// </summary>
public sealed class MissingCollaborators
{
    private static readonly Func<MissingCollaborators> Create = static () => new MissingCollaborators();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary><paramref name="collaborator"/> while it is set and alive; otherwise null, with <paramref name="line"/> logged once for this scene build.</summary>
    public static T? Check<T>(T? collaborator, string line) where T : class
    {
        if (collaborator is not null && (collaborator is not Component c || c.IsAlive)) return collaborator;
        Report(line);
        return null;
    }

    /// <summary>Logs <paramref name="line"/> unless it was logged since the scene was built.</summary>
    public static void Report(string line)
    {
        var ctx = EngineContext.Current;
        if (ctx.Registry.GetOrAdd(Create).reported.Add(line)) ctx.Log.Info(line);
    }

    /// <summary>A scene is being built: what is missing from it is reported afresh.</summary>
    public static void NewSceneBuild() => EngineContext.Current.Registry.Set(new MissingCollaborators());
}
