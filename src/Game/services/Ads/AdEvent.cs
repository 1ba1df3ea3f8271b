namespace API.Ads;

/// <summary>Kinds of report a mediation service sends.</summary>
public enum AdEventKind
{
    /// <summary>An advertisement is ready to show.</summary>
    Loaded,
    /// <summary>A load ended without an advertisement.</summary>
    LoadFailed,
    /// <summary>An advertisement is on screen.</summary>
    Displayed,
    /// <summary>A show could not be served.</summary>
    DisplayFailed,
    /// <summary>The player clicked the advertisement.</summary>
    Clicked,
    /// <summary>A full-screen advertisement went away.</summary>
    Closed,
    /// <summary>A rewarded video played to the end.</summary>
    RewardReceived,
    /// <summary>An advertisement earned revenue.</summary>
    RevenuePaid,
}

/// <summary>One report of the mediation service, delivered on the main thread.</summary>
public readonly record struct AdEvent(AdEventKind Kind, AdFormat Format, string UnitId, AdInfo? Info = null, string Error = "");
