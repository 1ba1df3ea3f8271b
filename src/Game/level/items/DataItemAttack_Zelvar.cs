using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A part that breaks an object: a moment after the strike it bursts, disappears and stops blocking the way.</summary>
public sealed class DataItemAttack_Zelvar : IStartinteractive_Zelvar
{
    private static readonly WaitForSeconds StrikeLands = new(0.3f), BurstSettles = new(0.2f);

    /// <summary>The object broken.</summary>
    public GameObject? thisItem;
    /// <summary>Switched off once broken.</summary>
    public Collider? collider;
    public MeshRenderer? render;

    // Wiring: set by the map builder.
    public PlayReferences_Zelvar? items;
    public PoolManager_Zelvar? pool;

    /// <inheritdoc/>
    public override void StartAction(Action? action, bool isLoop) => StartSequence(Break(action));

    private IEnumerator Break(Action? action)
    {
        yield return StrikeLands;
        RunAudioPlay();
        var shown = render ?? thisItem?.GetComponentInChildren<MeshRenderer>();
        if (shown is not null) MissingCollaborators.Check(pool, "PoolManager_Zelvar.Instance is null!")?.SetEffectExp(shown.Bounds.Center);
        yield return BurstSettles;
        items?.SetOffspoon();
        thisItem?.SetActive(false);
        action?.Invoke();
        if (collider is not null) collider.Enabled = false;
    }
}
