namespace API.RemoteConfig;

/// <summary>How a remote entry's text is read.</summary>
public enum RemoteConfigDataType
{
    /// <summary>"True" or "False".</summary>
    Bool = 0,
    /// <summary>A 32-bit integer in decimal.</summary>
    Int = 1,
    /// <summary>A 32-bit float.</summary>
    Float = 2,
    /// <summary>Any text.</summary>
    String = 3,
}
