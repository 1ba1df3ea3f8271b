using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A pooled object that switches itself off <see cref="recycleTime"/> seconds after each time it is switched on.</summary>
public class MC_AutoRecycleObjectController_Zelvar : MC_PoolableObjectController_Zelvar
{
    /// <summary>Seconds of game time the object stays on.</summary>
    public float recycleTime;

    private readonly Action turnOff;
    private DelayedCallHandle pendingRecycle;

    public MC_AutoRecycleObjectController_Zelvar() => turnOff = TurnOffObject;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        float delay = recycleTime;
        if (!float.IsFinite(delay))
        {
            Context.Log.WarningOnce("recycle-time:" + Name, $"'{Name}': recycleTime {recycleTime} is not a number of seconds; recycling at once.");
            delay = 0f;
        }
        pendingRecycle = Invoke(turnOff, delay);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A recycle left over from an earlier use would cut the next use short.
        pendingRecycle.Cancel();
    }
}
