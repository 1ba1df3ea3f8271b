namespace API;

/// <summary>One daily reminder: its text and its local time of day.</summary>
public sealed class NotificationSetting
{
    /// <summary>The reminder's text.</summary>
    public string NotificationString { get; set; } = "";
    /// <summary>Hour of the day, 0 to 23, local time.</summary>
    public int Hour { get; set; }
    /// <summary>Minute of the hour, 0 to 59.</summary>
    public int Minute { get; set; }
}
