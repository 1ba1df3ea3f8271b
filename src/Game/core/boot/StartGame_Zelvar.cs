using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A component whose enable, creation and start steps wait for the in-game loading screen, so they
/// see the map, the roster and the saved progress in place.
/// </summary>
public abstract class StartGame_Zelvar : Behaviour
{
    private static bool LoadingExists => MC_LoadingUi_Zelvar.Ins is not null;
    private static bool LoadingDone => MC_LoadingUi_Zelvar.Ins is { isLoaded: true };

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (LoadingExists) IOnEnable();
        else StartSequence(IeAfterLoading(IOnEnable));
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (LoadingDone) IAwake();
        else StartSequence(IeAfterLoading(IAwake));
    }

    // Once loading is over the step runs at once, as the sequence's first step would, without making one.
    /// <inheritdoc/>
    protected override void Start()
    {
        if (LoadingDone) IStart();
        else StartSequence(IeAfterLoading(IStart));
    }

    /// <summary>Runs when enabled, once the loading screen allows.</summary>
    protected virtual void IOnEnable() { }
    /// <summary>Runs once after creation, when the loading screen has finished.</summary>
    protected virtual void IAwake() { }
    /// <summary>Runs once after start, when the loading screen has finished.</summary>
    protected virtual void IStart() { }

    private static IEnumerator IeAfterLoading(Action step)
    {
        while (!LoadingExists) yield return null;
        while (!LoadingDone) yield return null;
        step();
    }
}
