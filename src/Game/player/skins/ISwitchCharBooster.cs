using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>What a skin switch asks of the booster: the jet-pack wings move to the new skin's.</summary>
public interface ISwitchCharBooster
{
    /// <summary>A flight button is held or the jet pack is switched on.</summary>
    bool IsJetPackInUse { get; }
    /// <summary>Ends the flight's look on the old model.</summary>
    void FinishBoosterSwitchChar();
    /// <summary>Takes the new skin's wing sets.</summary>
    void SwitchWings(Animator?[] newWingAnims, GameObject?[] newWings);
    /// <summary>Starts the flight again on the new model.</summary>
    void TurnBoosterSwitchChar();
}
