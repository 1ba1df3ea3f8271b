using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The saved map index and checkpoint number checked against the maps there are, so that a damaged or
/// hand-edited save never leaves the load waiting for a map that does not exist or resumes past a map's end.
/// </summary>
public static class SavedProgressCheck
{
    /// <summary>The saved map index when the order of <paramref name="mapCount"/> maps holds it; else the first map from its start, saved and logged.</summary>
    public static int MapIndex(int mapCount)
    {
        int saved = MC_SavePref_Zelvar.GetIdMap();
        if (mapCount <= 0 || (uint)saved < (uint)mapCount) return saved;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Saved map index {0} is not in the map order (0 to {1}); starting the first map from its start.", saved, mapCount - 1));
        MC_SavePref_Zelvar.SetIdMap(0);
        MC_SavePref_Zelvar.SetIdOrder(0);
        return 0;
    }

    /// <summary>Brings the saved checkpoint number into 0 to <paramref name="checkpoints"/> of map <paramref name="mapName"/>, saved and logged when it was outside.</summary>
    public static void Checkpoint(int checkpoints, string mapName)
    {
        int saved = MC_SavePref_Zelvar.GetIdOrder();
        int kept = Math.Clamp(saved, 0, Math.Max(checkpoints, 0));
        if (kept == saved) return;
        string resume = kept == 0 ? "its start" : "checkpoint " + kept.ToString(CultureInfo.InvariantCulture);
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Saved checkpoint {0} is not one of the {1} checkpoints of {2}; resuming at {3}.", saved, checkpoints, mapName, resume));
        MC_SavePref_Zelvar.SetIdOrder(kept);
    }
}
