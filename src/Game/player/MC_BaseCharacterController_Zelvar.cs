using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of characters in the character framework: each talks to its model through a model controller and
/// can take an object form. The player keeps the human form; nothing in play calls these operations on it.
/// </summary>
public class MC_BaseCharacterController_Zelvar : MC_BaseObjectController_Zelvar
{
    /// <summary>The model controller on the visible model.</summary>
    public MC_AnimModelController_Zelvar? modelController;
    public HiderFormWimzy form = HiderFormWimzy.Human;

    /// <inheritdoc/>
    public override void Setup(int modelId, Vector3 spawnPos, object[] extraParm)
    {
        base.Setup(modelId, spawnPos, extraParm);
        modelController?.ExtraSetting([1, AnimGenericStateWimzy.Idle]);
    }

    /// <summary>Struck while carried by <paramref name="parent"/> at <paramref name="localPos"/>.</summary>
    public virtual void OnHit(Transform parent, Vector3 localPos) => modelController?.SetAnimation((int)AnimGenericStateWimzy.Hit);

    /// <summary>Died.</summary>
    public virtual void OnDie()
    {
        isPlaying = false;
        modelController?.SetAnimation((int)AnimGenericStateWimzy.Die);
    }

    /// <summary>The round ended, won or lost.</summary>
    public virtual void EndGame(bool isWin)
    {
        isPlaying = false;
        if (isWin) modelController?.SetAnimation((int)AnimGenericStateWimzy.Win);
    }

    /// <summary>True while others may aim at it.</summary>
    public virtual bool CanBeTarget() => isPlaying && form == HiderFormWimzy.Human;

    /// <summary>The move state changed.</summary>
    public virtual void ChangeMoveAnimationState(bool isMove)
        => modelController?.SetAnimation((int)(isMove ? AnimGenericStateWimzy.Run : AnimGenericStateWimzy.Idle));

    /// <summary>Play goes on after a revival: the model is solid and shown again.</summary>
    public virtual void ContinueGame()
    {
        if (modelController is null) return;
        modelController.SetInvisible(false);
        modelController.TurnOnOff(true);
    }

    /// <summary>An event of the model's clips.</summary>
    public virtual void OnAnimationEvent(string eventName) { }
}
