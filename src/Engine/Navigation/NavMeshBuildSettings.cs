namespace Zelvar.Engine;

/// <summary>The agent the navigation data is baked for, and the grid resolution.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Agent radius in metres; walkable cells keep at least this far from edges and obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;
    /// <summary>Agent height in metres; cells with less head room are not walkable.</summary>
    public float AgentHeight { get; init; } = 2f;
    /// <summary>Highest step in metres the agent climbs between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 0.4f;
    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Throws when a value is out of range, naming the field.</summary>
    public void Validate()
    {
        Check(AgentRadius >= 0f, nameof(AgentRadius), AgentRadius, "0 or more");
        Check(AgentHeight > 0f, nameof(AgentHeight), AgentHeight, "more than 0");
        Check(StepHeight >= 0f, nameof(StepHeight), StepHeight, "0 or more");
        Check(MaxSlope >= 0f && MaxSlope < 90f, nameof(MaxSlope), MaxSlope, "in 0..90");
        Check(CellSize >= 0.01f, nameof(CellSize), CellSize, "at least 0.01");
    }

    private static void Check(bool ok, string field, float value, string rule)
    {
        // NaN fails every comparison, so it lands here too.
        if (!ok) throw new ArgumentException($"Navigation build settings: {field} is {value}; it must be {rule}.", field);
    }
}
