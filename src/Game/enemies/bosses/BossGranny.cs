using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// Dazoru, the final boss: her start takes the plank off the player and hands over the rocket, she shows herself, then
/// fights as a guard, taunting and punching; at her last hit the arrow points the way to the trophy.
/// </summary>
public sealed class BossGranny : BossCharacter
{
    /// <summary>How far toward the trophy the arrow bobs.</summary>
    public const float ArrowTravel = 2f;
    private const float ArrowSeconds = 0.5f;

    // Wiring: the boss's own pieces (set by its template).
    /// <summary>The arrow shown after the fight.</summary>
    public GameObject? arrowPointer;

    // Wiring: the map and the main scene (set by the map builder).
    /// <summary>The trophy the arrow points to.</summary>
    public Transform? winCupTransform;
    public ZV_PopupManager_Zelvar? popups;
    /// <summary>The map's record of the fight.</summary>
    public IFinalBossFight? fight;
    public IBossFightItems? items;

    // State.
    /// <summary>The fight has begun.</summary>
    public bool started;

    private Tween arrowBob;

    private readonly StepSequence fighting;

    public BossGranny()
    {
        fighting = new StepSequence(FightStep);
        animPunch = GrannyPunch;
        animRun = GrannyRun;
        animIdle = GrannyIdle;
        animDie = GrannyDie;
        animLookAround = GrannyLookAround;
        currentAnimName = GrannyIdle;
    }

    /// <inheritdoc/>
    protected override bool Animates => !isDead && started;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        DisablePointer();
    }

    /// <inheritdoc/>
    public override void BossStart()
    {
        if (started) return;
        var carried = MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!");
        carried?.DisableWoodenPlank();
        MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.ShowPopupTextDefeatBoss();
        MissingCollaborators.Check(fight, "MapFirst_Zelvar is null!")?.IsFightingFinalBoss();
        carried?.SetUseRocket(true);
        SetPlayerFree(false);
        Log.Info("Boss Start");
        fighting.StartOn(this);
    }

    /// <inheritdoc/>
    public override void BossDie()
    {
        MissingCollaborators.Check(fight, "MapFirst_Zelvar is null!")?.FinishedFightingFinalBoss();
        MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.EnableFinishPopupText();
        isDead = true;
        processPolice?.SetAnimState(GrannyDie);
        EnablePointer();
        SetGuard(false);
    }

    /// <summary>Shows the arrow, turned to the trophy, bobbing toward it and back for good.</summary>
    public void EnablePointer()
    {
        if (arrowPointer is null) return;
        arrowPointer.SetActive(true);
        if (winCupTransform is null) return;
        var arrow = arrowPointer.Transform;
        Vector3 to = winCupTransform.Position - arrow.Position;
        if (to.LengthSquared() < 1e-6f) return;
        arrow.Rotation = Quat.LookRotation(to);
        arrowBob.Kill();
        arrowBob = arrow.MoveTo(arrow.Position + Vector3.Normalize(to) * ArrowTravel, ArrowSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void DisablePointer()
    {
        arrowBob.Kill();
        arrowPointer?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Punch() => processPolice?.SetAnimState(animPunch);

    // The introduction, then the taunts.
    private object? FightStep(int step)
    {
        switch (step)
        {
            case 0:
                return Introduce();
            case 1:
                started = true;
                return Taunt();
            default:
                return StepSequence.End;
        }
    }
}
