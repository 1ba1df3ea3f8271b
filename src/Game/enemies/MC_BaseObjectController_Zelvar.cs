using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A pooled scene object that owns one static model.</summary>
public class MC_BaseObjectController_Zelvar : MC_PoolableObjectController_Zelvar
{
    public Transform? modelParent;
    public MC_StaticModelController_Zelvar? objectModelController;
    public bool isPlaying;

    protected int curObjectId;

    /// <summary>The model id given at set-up.</summary>
    public virtual int CurObjectId => curObjectId;

    /// <summary>Returns the object and its static model to their pools.</summary>
    public override void TurnOffObject()
    {
        base.TurnOffObject();
        isPlaying = false;
        objectModelController?.TurnOffObject();
    }

    /// <summary>Places the object at <paramref name="spawnPos"/> with model <paramref name="modelId"/>, the static model under it.</summary>
    public virtual void Setup(int modelId, Vector3 spawnPos, object[] extraParm)
    {
        Transform.Position = spawnPos;
        curObjectId = modelId;
        if (objectModelController is null) return;
        var model = objectModelController.Transform;
        model.SetParent(Transform, false);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Play begins.</summary>
    public virtual void OnStartPlay() => isPlaying = true;
}
