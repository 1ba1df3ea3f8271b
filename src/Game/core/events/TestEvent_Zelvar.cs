using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A self-check of the event bus: raises <see cref="EventID_Zelvar.Test"/> on start and logs when it hears it.</summary>
public sealed class TestEvent_Zelvar : Behaviour
{
    private Action<object?>? onTest;

    /// <inheritdoc/>
    protected override void Start()
    {
        onTest = OnTest;
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, onTest);
        EventDispatcherExtension.CallEvent(EventID_Zelvar.Test, null);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The dispatcher may already be gone with the scene; only unsubscribe from a live one, never make a new one.
        if (onTest is null) return;
        Context.Registry.Get<EventDispatcher_Zelvar>()?.RemoveListener(EventID_Zelvar.Test, onTest);
    }

    private void OnTest(object? param) => Log.Info("SUCCESS");
}
