using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Shared names and texts of the game, and the parser of the "|"-separated remote lists.</summary>
public static class MC_ConstName_Zelvar
{
    /// <summary>Mission texts, indexed by a checkpoint marker's mission kind.</summary>
    public static readonly IReadOnlyList<string> Mission =
    [
        "Overcome obstacles",
        "Find the Key",
        "Find a way out",
        "Defeat the boss",
        "",
        "Escape Krumm",
        "Defeat Dazoru",
        "Jump In The Cannon",
        "Cross The Bridge",
        "Make Bridges",
        "Avoid Toxic",
        "Close Toxic Valve",
        "Be Careful BasketBall",
    ];

    /// <summary>Appends every integer of remote entry <paramref name="idData"/> to <paramref name="list"/>.</summary>
    public static void GetData(List<int> list, int idData)
    {
        var source = EngineContext.Current.Registry.Get<IRemoteEntrySource>();
        if (source is null)
        {
            MissingCollaborators.Report("RemoteConfigManager.Ins is null!");
            return;
        }
        string? text = source.GetEntryText(idData);
        if (text is null)
        {
            EngineContext.Current.Log.ErrorOnce("remote-list-missing:" + idData, $"Remote entry {idData} does not exist; its list is empty.");
            return;
        }
        ParseData(list, text, idData);
    }

    /// <summary>
    /// Appends the integers of a "|"-separated <paramref name="text"/>, skipping empty (or blank) pieces. A list with
    /// any piece that is not a 32-bit integer is a configuration error: nothing is appended, because a
    /// partly read list would silently change which checkpoints it names, and the error is logged once.
    /// </summary>
    public static bool ParseData(List<int> list, string text, int idData)
    {
        int start = list.Count;
        foreach (var piece in text.Split('|'))
        {
            if (string.IsNullOrWhiteSpace(piece)) continue;
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out int value))
            {
                list.Add(value);
                continue;
            }
            list.RemoveRange(start, list.Count - start);
            EngineContext.Current.Log.ErrorOnce($"remote-list:{idData}:{text}",
                $"Remote entry {idData} \"{text}\": \"{piece}\" is not an integer; the list is ignored.");
            return false;
        }
        return true;
    }
}
