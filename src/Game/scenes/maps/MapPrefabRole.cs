namespace Zelvar.Game.Scenes.Maps;

/// <summary>What an object means to the course as a whole, checked across the file.</summary>
public enum MapPrefabRole
{
    /// <summary>Nothing beyond its own values.</summary>
    Plain,
    /// <summary>The player's start; a map has exactly one.</summary>
    Start,
    /// <summary>A checkpoint volume with its marker; numbered in course order by its "order" value.</summary>
    Checkpoint,
    /// <summary>A way out of the map; a map has at least one.</summary>
    Exit,
}
