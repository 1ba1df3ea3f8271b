namespace Zelvar.Game;

/// <summary>The tuning of one kind of guard: how fast it walks and runs, how far and how wide it looks, how long it chases.</summary>
public sealed class DataBotPolice_Zelvar
{
    /// <summary>Patrol speed.</summary>
    public float speedWalk = 3.5f;
    /// <summary>Chase and mission speed.</summary>
    public float speedRun = 6f;
    /// <summary>Kept with the tuning; nothing reads it.</summary>
    public float radiusAttack = 5f;
    /// <summary>Seconds a chase lasts before the guard gives up.</summary>
    public float timeOut = 5f;
    /// <summary>Sight radius, also the reach of a mission run.</summary>
    public float radiusLook = 5f;
    /// <summary>Full opening angle of the sight cone, in degrees.</summary>
    public float AngleLook = 30f;
}
