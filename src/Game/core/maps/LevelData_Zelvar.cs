using System.Numerics;

namespace Zelvar.Game;

/// <summary>The fixed facts of one map: its scene's build index and where the player starts.</summary>
public sealed class LevelData_Zelvar
{
    /// <summary>Build index of the map's scene.</summary>
    public int levelID;
    /// <summary>Where the player starts when no checkpoint has been taken.</summary>
    public Vector3 startPos;
    /// <summary>Not read by the game.</summary>
    public float maxMapYValue;
    /// <summary>The player's heading at <see cref="startPos"/>, in degrees.</summary>
    public float startRotateY;
}
