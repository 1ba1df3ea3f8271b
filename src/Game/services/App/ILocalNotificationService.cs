namespace API;

/// <summary>The local notifications the daily reminders are scheduled with.</summary>
public interface ILocalNotificationService
{
    /// <summary>True when scheduled notifications still show after the game has exited (an operating system's service).</summary>
    bool KeepsAfterExit { get; }

    /// <summary>Schedules notification <paramref name="id"/> to show <paramref name="title"/> and <paramref name="text"/> after <paramref name="delay"/>.</summary>
    void Schedule(int id, TimeSpan delay, string title, string text);

    /// <summary>Cancels notification <paramref name="id"/>, if it is scheduled.</summary>
    void Cancel(int id);

    /// <summary>Cancels every scheduled notification.</summary>
    void ClearAll();
}
