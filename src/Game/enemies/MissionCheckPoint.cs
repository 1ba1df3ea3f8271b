namespace Zelvar.Game;

/// <summary>The mission shown from a checkpoint on; the value indexes <see cref="MC_ConstName_Zelvar.Mission"/>.</summary>
public enum MissionCheckPoint
{
    Overcome_obstacles = 0,
    Find_the_Key = 1,
    Find_a_way_out = 2,
    Defeat_the_boss = 3,
    none = 4,
    Escape_From_Krumm = 5,
    Defeat_Granny = 6,
    Jump_In_The_Cannon = 7,
    Cross_The_Bridge = 8,
    Make_Bridges = 9,
    Avoid_Toxic = 10,
    Close_Toxic_PipeValve = 11,
    Be_Careful_Basketball = 12,
}
