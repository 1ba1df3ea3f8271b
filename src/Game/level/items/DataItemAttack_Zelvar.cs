using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A part that breaks an object: a moment after the strike it bursts, disappears and stops blocking the way.</summary>
public sealed class DataItemAttack_Zelvar : IStartinteractive_Zelvar
{
    private readonly WaitForSeconds strikeLands = new(0.3f), burstSettles = new(0.2f);
    private readonly StepSequence breaking;
    private Action? broken;

    /// <summary>The object broken.</summary>
    public GameObject? thisItem;
    /// <summary>Switched off once broken.</summary>
    public Collider? collider;
    public MeshRenderer? render;

    // Wiring: set by the map builder.
    public PlayReferences_Zelvar? items;
    public PoolManager_Zelvar? pool;

    /// <inheritdoc/>
    public DataItemAttack_Zelvar() => breaking = new StepSequence(BreakStep);

    /// <inheritdoc/>
    public override void StartAction(Action? action, bool isLoop)
    {
        broken = action;
        breaking.StartOn(this);
    }

    private object? BreakStep(int step)
    {
        switch (step)
        {
            case 0:
                return strikeLands;
            case 1:
                RunAudioPlay();
                var shown = render ?? thisItem?.GetComponentInChildren<MeshRenderer>();
                if (shown is not null) MissingCollaborators.Check(pool, "PoolManager_Zelvar.Instance is null!")?.SetEffectExp(shown.Bounds.Center);
                return burstSettles;
            default:
                items?.SetOffspoon();
                thisItem?.SetActive(false);
                broken?.Invoke();
                if (collider is not null) collider.Enabled = false;
                return StepSequence.End;
        }
    }
}
