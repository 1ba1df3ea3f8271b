using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Base of objects kept by <see cref="MC_PoolManager_Zelvar"/>: switching off returns the object under the pool.</summary>
public class MC_PoolableObjectController_Zelvar : Behaviour
{
    /// <summary>Switches the object off and parks it under the pool manager; an object already off is left alone.</summary>
    public virtual void TurnOffObject()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        var manager = MC_PoolManager_Zelvar.Ins;
        if (manager is null)
        {
            MissingCollaborators.Report("MC_PoolManager_Zelvar.Ins is null!");
            return;
        }
        Transform.SetParent(manager.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
