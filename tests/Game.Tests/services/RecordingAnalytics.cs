/*
 * Keeps events, user properties and settings in memory in place of a real analytics service, so a
 * test can check what was sent and in which order.
 */
using API.LogEvent;

namespace Zelvar.Game.Tests.Services;

/// <summary>An analytics service that keeps what it is sent.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, EventParameter[] Parameters)> Events { get; } = new();
    public Dictionary<string, string> UserProperties { get; } = new();
    /// <summary>
    /// Null until the setter is called, which tells "never set" from false.
    /// </summary>
    public bool? CollectionEnabled { get; private set; }
    public TimeSpan? SessionTimeout { get; private set; }

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>
    /// A span cannot be kept in a list, so the parameters are copied.
    /// </summary>
    public void LogEvent(string name, ReadOnlySpan<EventParameter> parameters) => Events.Add((name, parameters.ToArray()));
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    /// <summary>
    /// Looks at the latest event of that name. Null means that either the event or the parameter is
    /// missing.
    /// </summary>
    public string? Param(string eventName, string parameter)
    {
        var e = Events.LastOrDefault(x => x.Name == eventName);
        // With no match LastOrDefault gives a default tuple, not null, so the missing array is the
        // sign.
        if (e.Parameters is null) return null;
        foreach (var p in e.Parameters) if (p.Name == parameter) return p.Text ?? p.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }
}
