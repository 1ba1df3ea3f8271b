namespace Zelvar.Game;

/// <summary>A character that attacks.</summary>
public interface MC_IBaseSeekerController_Zelvar
{
    /// <summary>Strikes.</summary>
    void Attack();
    /// <summary>Shows or hides its held item.</summary>
    void TurnOnOffItem(bool isOn);
}
