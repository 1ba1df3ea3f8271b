/*
 * Takes the process from arguments to exit code: a usage error gives 2, and otherwise help,
 * version, map overview and game are tried in that order.
 */
using System.Reflection;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;
using Zelvar.Game.Scenes;

namespace Zelvar.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Drops build metadata after a '+', and falls back to 0.0.0 without the attribute.
        string version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLine.UsageException e)
        {
            Console.Error.WriteLine($"zelvar: {e.Message}");
            return 2;
        }
        // Reached only if the whole line parsed, so a bad argument beside --help still gives the
        // error.
        if (options.ShowHelp) { Console.WriteLine(CommandLine.HelpText(version)); return 0; }
        if (options.ShowVersion) { Console.WriteLine($"Zelvar Escape {version}"); return 0; }
        if (options.OverviewPath is not null) return Launcher.DrawOverview(options);
        return Launcher.Run(options, version);
    }
}
