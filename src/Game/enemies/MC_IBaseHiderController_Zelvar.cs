using System.Numerics;

namespace Zelvar.Game;

/// <summary>A character that hides and can take an object's form.</summary>
public interface MC_IBaseHiderController_Zelvar
{
    /// <summary>Whether a booster offer may show for it.</summary>
    bool CanBoosterShow { get; }
    /// <summary>Its current form.</summary>
    HiderFormWimzy Form { get; set; }
    /// <summary>Switches form.</summary>
    void Transform();
    /// <summary>Goes into hiding at <paramref name="target"/>.</summary>
    void Hide(Vector3 target);
    /// <summary>Comes out of hiding toward <paramref name="target"/>.</summary>
    void GoOut(Vector3 target);
    /// <summary>Entered a safe zone.</summary>
    void OnEnterSafeZone();
    /// <summary>Left a safe zone.</summary>
    void OnExitSafeZone();
    /// <summary>Picks an item up; true when it took it.</summary>
    bool CollectItem();
}
