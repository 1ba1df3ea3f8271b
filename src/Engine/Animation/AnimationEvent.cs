namespace Zelvar.Engine;

/// <summary>What an animation event passes to its method.</summary>
public enum AnimationEventArgument
{
    /// <summary>No argument.</summary>
    None,
    /// <summary>A string.</summary>
    String,
    /// <summary>An object, such as a sound clip.</summary>
    Object,
}

/// <summary>A call, at a clip time, of a named method on the components of the animated object.</summary>
public sealed record AnimationEvent(float Time, string Method, AnimationEventArgument Argument = AnimationEventArgument.None, string? Text = null, object? Value = null);
