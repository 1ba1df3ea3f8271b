using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A trigger volume on a runner path that tells a runner passing through it how to go on.</summary>
public sealed class MC_PointCheck_Zelvar : Behaviour
{
    private const string EnemyTag = "Enemy";

    /// <summary>The moves a runner may take from here; one is picked at random.</summary>
    public MC_InforPoin[] InforPoins = [];
    /// <summary>Whether a runner takes a move or runs on its own from here.</summary>
    public MC_typeAiMove typeAiMove = MC_typeAiMove.MoveFromPoint;

    /// <summary>Index of the group this point belongs to.</summary>
    public int IdPoinCheck { get; set; }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => OnBodyEnter(other.GameObject);

    internal void OnBodyEnter(GameObject body)
    {
        if (!body.CompareTag(EnemyTag) || InforPoins.Length == 0) return;
        var runner = body.GetComponentInParent<IAiController>();
        if (runner is null) return;
        var infor = InforPoins[Rand.Range(0, InforPoins.Length)];
        if (infor is null) return;
        if (typeAiMove == MC_typeAiMove.MoveFromPoint) runner.SetStateMove(infor);
        else runner.ChangeAutoMove(infor.MoveLeftRight, Transform);
    }
}
