namespace Zelvar.Game;

/// <summary>The game event bus of the main scene: ordered callbacks per identifier.</summary>
public sealed class EventDispatcher_Zelvar : MC_SingletonBaby_Zelvar<EventDispatcher_Zelvar>
{
    /// <summary>
    /// Callbacks per identifier. An entry stays once added, even when its list is empty (null).
    /// Multicast delegates are immutable, so listeners changed during a call do not alter the call in flight.
    /// </summary>
    public readonly Dictionary<EventID_Zelvar, Action<object?>?> events = new();

    /// <summary>Appends <paramref name="callback"/> to the identifier's list; the same callback may be there more than once.</summary>
    public void AddListener(EventID_Zelvar eventID, Action<object?> callback)
    {
        events.TryGetValue(eventID, out var list);
        events[eventID] = list + callback;
    }

    /// <summary>Removes the last occurrence of <paramref name="callback"/>; the entry stays, possibly empty.</summary>
    public void RemoveListener(EventID_Zelvar eventID, Action<object?> callback)
    {
        if (!events.TryGetValue(eventID, out var list)) return;
        events[eventID] = list - callback;
    }

    /// <summary>Calls every listener of <paramref name="eventID"/> in the order they were added.</summary>
    public void CallEvent(EventID_Zelvar eventID, object? param)
    {
        if (events.TryGetValue(eventID, out var list)) list?.Invoke(param);
    }
}
