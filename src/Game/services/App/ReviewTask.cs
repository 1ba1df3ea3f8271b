using Zelvar.Engine;

namespace API;

/// <summary>
/// A step of the review service that finishes later: with no error on success (and, for a request, the token for
/// the next launch), or with an error code. A timed sequence can <c>yield return</c> it to wait for its end.
/// </summary>
public sealed class ReviewTask : ISequenceWait
{
    /// <summary>True once the step has finished.</summary>
    public bool IsDone { get; private set; }
    /// <summary>The error code, or null for success.</summary>
    public string? Error { get; private set; }
    /// <summary>The review token a successful request gives.</summary>
    public object? Token { get; private set; }

    bool ISequenceWait.KeepWaiting => !IsDone;

    /// <summary>A step that has already succeeded.</summary>
    public static ReviewTask Succeeded(object? token = null)
    {
        var t = new ReviewTask();
        t.Finish(null, token);
        return t;
    }

    /// <summary>Ends the step; later calls change nothing.</summary>
    public void Finish(string? error, object? token = null)
    {
        if (IsDone) return;
        Error = error;
        Token = error is null ? token : null;
        IsDone = true;
    }
}
