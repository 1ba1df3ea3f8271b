namespace YeldExtension.UI;

/// <summary>How a <see cref="Timer"/> writes the time left.</summary>
public enum TimerType
{
    /// <summary>hh:mm:ss.</summary>
    hour = 0,
    /// <summary>mm:ss (minutes may pass 99).</summary>
    minute = 1,
    /// <summary>The whole seconds.</summary>
    second = 2,
}
