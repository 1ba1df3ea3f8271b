namespace Zelvar.Game;

/// <summary>The identifiers of the game event bus.</summary>
public enum EventID_Zelvar
{
    none = 0,
    Test = 1,
    OnChangeSkyBox = 2,
    OnStartTime = 3,
    OnEndTime = 4,
    OnRestartTime = 5,
}
