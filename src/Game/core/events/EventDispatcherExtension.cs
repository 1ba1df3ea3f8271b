namespace Zelvar.Game;

/// <summary>The forms callers use: they reach the dispatcher of the current scene, creating a bare one if needed.</summary>
public static class EventDispatcherExtension
{
    /// <summary>Adds a listener on <see cref="EventDispatcher_Zelvar.Instance"/>.</summary>
    public static void AddListener(EventID_Zelvar eventType, Action<object?> callback)
        => EventDispatcher_Zelvar.Instance.AddListener(eventType, callback);

    /// <summary>Removes a listener from <see cref="EventDispatcher_Zelvar.Instance"/>.</summary>
    public static void RemoveListener(EventID_Zelvar eventType, Action<object?> callback)
        => EventDispatcher_Zelvar.Instance.RemoveListener(eventType, callback);

    /// <summary>Raises an event on <see cref="EventDispatcher_Zelvar.Instance"/>.</summary>
    public static void CallEvent(EventID_Zelvar eventType, object? param = null)
        => EventDispatcher_Zelvar.Instance.CallEvent(eventType, param);
}
