namespace API.LogEvent;

/// <summary>An analytics service: events with parameters, a collection switch, user properties, a visit time-out.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends one event; <paramref name="name"/> is already normalised. The parameters are the caller's: copy what is kept.</summary>
    void LogEvent(string name, ReadOnlySpan<EventParameter> parameters);
    /// <summary>Turns collection on or off.</summary>
    void SetCollectionEnabled(bool enabled);
    /// <summary>Sets a property of the user.</summary>
    void SetUserProperty(string name, string value);
    /// <summary>Sets the inactivity after which a new visit is counted.</summary>
    void SetSessionTimeout(TimeSpan timeout);
}
