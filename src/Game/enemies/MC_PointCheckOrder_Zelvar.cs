using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A checkpoint marker: its number in course order, its mission and its before/after effects.</summary>
public sealed class MC_PointCheckOrder_Zelvar : Behaviour
{
    private const string EnemyTag = "Enemy";

    /// <summary>1-based number in course order; given by the roster at start-up.</summary>
    public int order;
    /// <summary>The player's heading when placed here, in degrees.</summary>
    public float rotation;
    /// <summary>[0] shown until the checkpoint is taken, [1] after.</summary>
    public GameObject?[] effects = new GameObject?[2];
    /// <summary>The mission shown from this checkpoint on.</summary>
    public MissionCheckPoint Mission = MissionCheckPoint.Find_a_way_out;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => OnBodyEnter(other.GameObject);

    /// <summary>The marker's number and its mission text.</summary>
    public void GetDataCheckPoint(out int idOrder, out string mission)
    {
        idOrder = order;
        int kind = (int)Mission;
        var texts = MC_ConstName_Zelvar.Mission;
        mission = kind >= 0 && kind < texts.Count ? texts[kind] : "";
    }

    /// <summary>Swaps the before effect for the after effect, once the checkpoint is taken.</summary>
    public void GetKey()
    {
        if (effects.Length > 0) effects[0]?.SetActive(false);
        if (effects.Length > 1) effects[1]?.SetActive(true);
    }

    internal void OnBodyEnter(GameObject body)
    {
        if (!body.CompareTag(EnemyTag)) return;
        var label = body.GetComponentInParent<MC_SetOrder_Zelvar>();
        if (label is not null) label.idOrder = order;
    }
}
