using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The launch options that become saved progress, written before the first scene so the main scene reads them as saved.</summary>
public static class GameLaunch
{
    /// <summary>
    /// Clears every saved key when <paramref name="reset"/>, then saves <paramref name="map"/> as the map index and
    /// <paramref name="checkpoint"/> as the checkpoint number; the store is written at once when anything changed.
    /// </summary>
    public static void ApplyStartOptions(EngineContext ctx, bool reset, int? map, int? checkpoint)
    {
        var prefs = ctx.Prefs;
        if (reset)
        {
            prefs.DeleteAll();
            ctx.Log.Info("Saved progress cleared (--reset).");
        }
        if (map is int m) prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, m);
        if (checkpoint is int k)
        {
            prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, k);
            // The menu offers Continue only for a run with checkpoint entries; a run started at K has had K.
            if (k > 0 && prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint) < k)
                prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, k);
        }
        if (reset || map is not null || checkpoint is not null) prefs.Save();
    }
}
