namespace Zelvar.Game;

/// <summary>The map's record of its final fight: the granny boss reports when it begins and when it is over.</summary>
public interface IFinalBossFight
{
    /// <summary>True between the fight's start and the boss's defeat.</summary>
    bool isFightingBoss { get; }
    /// <summary>The fight has begun.</summary>
    void IsFightingFinalBoss();
    /// <summary>The boss is down.</summary>
    void FinishedFightingFinalBoss();
}
