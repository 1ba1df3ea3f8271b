using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The names given to the rival runners.</summary>
public sealed class MC_BotDatabaseWimzy_Zelvar
{
    private static readonly string[] DefaultNames =
    [
        "Pip", "Tobo", "Mimsy", "Bolt", "Nibs", "Ziggy", "Pudding", "Wobble", "Skip", "Tinker",
        "Bean", "Noodle", "Jelly", "Sprout", "Fizz", "Button", "Pogo", "Waffle", "Dot", "Scoot",
        "Taffy", "Bibi", "Crumb", "Zoomy", "Pebble", "Moxie", "Doodle", "Sunny", "Rolo", "Puffin",
        "Quill", "Biscuit", "Zuzu", "Tiko", "Maple", "Jinx", "Bubbles", "Rascal", "Nova", "Pickle",
    ];

    /// <summary>The names, in any order.</summary>
    public List<MC_BotDataWimzy_Zelvar> Data = new();

    /// <summary>The game's own set of forty short names.</summary>
    public static MC_BotDatabaseWimzy_Zelvar CreateDefault()
    {
        var db = new MC_BotDatabaseWimzy_Zelvar();
        foreach (var name in DefaultNames) db.Data.Add(new MC_BotDataWimzy_Zelvar { BotName = name });
        return db;
    }

    /// <summary>One name chosen uniformly; empty when the list is.</summary>
    public string GetNameRandom()
    {
        if (Data.Count == 0)
        {
            EngineContext.Current.Log.WarningOnce("bot-names-empty", "MC_BotDatabaseWimzy_Zelvar has no names; runners go unnamed.");
            return "";
        }
        return Data[Rand.Range(0, Data.Count)]?.BotName ?? "";
    }
}
