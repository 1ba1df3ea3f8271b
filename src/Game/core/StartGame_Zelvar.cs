using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of components that start only once the in-game loading screen is up: each engine hook schedules
/// its own step (<see cref="IOnEnable"/>, <see cref="IAwake"/>, <see cref="IStart"/>) behind the screen.
/// </summary>
public abstract class StartGame_Zelvar : Behaviour
{
    /// <summary>Runs when enabled: at once if the loading screen exists, else once it exists and has loaded.</summary>
    protected abstract void IOnEnable();
    /// <summary>Runs after creation, once the loading screen exists and has loaded.</summary>
    protected abstract void IAwake();
    /// <summary>Runs after the first frame call would, once the loading screen exists and has loaded.</summary>
    protected abstract void IStart();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Screen() is not null) IOnEnable();
        else StartSequence(WaitThen(IOnEnable));
    }

    /// <inheritdoc/>
    protected override void Awake() => StartSequence(WaitThen(IAwake));

    /// <inheritdoc/>
    protected override void Start() => StartSequence(WaitThen(IStart));

    private static ILoadingScreen_Zelvar? Screen() => GameObject.FindFirstOfType<ILoadingScreen_Zelvar>();

    private static IEnumerator WaitThen(Action step)
    {
        while (Screen() is null) yield return null;
        while (Screen() is { isLoaded: false }) yield return null;
        step();
    }
}
