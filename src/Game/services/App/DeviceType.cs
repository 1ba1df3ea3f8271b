namespace API;

/// <summary>The screen's class by its shape (width / height).</summary>
public enum DeviceType
{
    /// <summary>The usual phone or monitor shapes.</summary>
    Normal = 0,
    /// <summary>Very wide (landscape 2:1 and more) or very tall.</summary>
    Long = 1,
    /// <summary>Squarer shapes, 4:3 to 16:9 landscape.</summary>
    Tablet = 2,
}
