using Zelvar.Engine;

namespace API;

/// <summary>
/// The desktop's local notifications: kept while the game runs and checked against the wall clock once a second.
/// A due one is shown as a desktop notification when the desktop can show one, and logged otherwise. Nothing fires
/// while the game is closed; the next start schedules the coming month afresh.
/// </summary>
public sealed class DesktopReminders : Behaviour, ILocalNotificationService
{
    private const float CheckSeconds = 1f;
    private readonly List<Scheduled> scheduled = new();
    private float untilCheck;

    /// <inheritdoc/>
    public bool KeepsAfterExit => false;
    /// <summary>How many notifications are waiting.</summary>
    public int Count => scheduled.Count;

    /// <inheritdoc/>
    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        Cancel(id);
        scheduled.Add(new Scheduled(id, Context.Time.Now + delay, title, text));
    }

    /// <inheritdoc/>
    public void Cancel(int id)
    {
        for (int i = scheduled.Count - 1; i >= 0; i--)
            if (scheduled[i].Id == id) scheduled.RemoveAt(i);
    }

    /// <inheritdoc/>
    public void ClearAll() => scheduled.Clear();

    /// <summary>The time notification <paramref name="id"/> is due, or null when it is not scheduled.</summary>
    public DateTimeOffset? DueAt(int id)
    {
        foreach (var s in scheduled) if (s.Id == id) return s.Due;
        return null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        untilCheck -= Time.UnscaledDeltaTime;
        if (untilCheck > 0f) return;
        untilCheck = CheckSeconds;
        var now = Context.Time.Now;
        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            var s = scheduled[i];
            if (s.Due > now) continue;
            scheduled.RemoveAt(i);
            if (!Context.App.ShowNotification(s.Title, s.Text)) Log.Info($"Reminder: {s.Title}: {s.Text}");
        }
    }

    private readonly record struct Scheduled(int Id, DateTimeOffset Due, string Title, string Text);
}
