namespace Zelvar.Game;

/// <summary>What a skin switch asks of the carried items: the held models move to the new skin's, and a carried plank or an armed launcher comes along.</summary>
public interface ISwitchCharItems
{
    /// <summary>The plank is carried.</summary>
    bool isHaveWoodenPlank { get; }
    /// <summary>The launcher is armed.</summary>
    bool isHaveRocket { get; }
    /// <summary>Food balls loaded into the launcher.</summary>
    int CountFood { get; set; }
    /// <summary>Hides the loaded ball.</summary>
    void DisableBall();
    /// <summary>Hides the plank model only.</summary>
    void DisableWoodenPlankSwitchChar();
    /// <summary>Takes <paramref name="skin"/>'s models for the toys, plank, key, ball, torch and pills.</summary>
    void SwitchCharChangeItems(ChangeSkinPriority skin);
    /// <summary>Arms or disarms the launcher.</summary>
    void SetUseRocket(bool on);
    /// <summary>Takes the plank again with the new model.</summary>
    void EnableWoodenPlankSwitchChar();
}
