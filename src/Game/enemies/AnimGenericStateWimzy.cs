namespace Zelvar.Game;

/// <summary>Animation states of a character model; the trigger fired for a state is its name.</summary>
public enum AnimGenericStateWimzy
{
    Idle = 0,
    Run = 1,
    Hit = 2,
    Win = 3,
    Jump = 4,
    Die = 5,
}
