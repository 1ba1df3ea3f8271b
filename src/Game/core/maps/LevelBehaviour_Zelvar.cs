using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>On creation: marks its object as the current map, names the checkpoints "CHECKPOINT i" (all but the last), then removes itself.</summary>
public sealed class LevelBehaviour_Zelvar : Behaviour
{
    private const string CheckpointPrefix = "CHECKPOINT ";

    /// <summary>The map's checkpoint objects.</summary>
    public GameObject?[] checkpoint = [];

    /// <inheritdoc/>
    protected override void Awake()
    {
        MC_GameManager_Zelvar.Instance.currentMap = GameObject;
        for (int i = 0; i < checkpoint.Length - 1; i++)
            if (checkpoint[i] is { } cp) cp.Name = CheckpointPrefix + i.ToString(CultureInfo.InvariantCulture);
        Destroy(this);
    }
}
