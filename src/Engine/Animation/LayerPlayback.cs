/*
 * Holds the playback state of one layer but moves no clock itself; callers write the times and the
 * weight. Enter cuts to a state or fills the Next fields to begin a fade. FinishFade then moves
 * those fields into the current ones.
 */
namespace Zelvar.Engine;

/// <summary>One animator's playback of one layer: the playing state, the state it fades into, and the layer weight.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        Current = layer.DefaultState;
        Fresh = true;
    }

    public AnimatorLayer Layer { get; }
    public float Weight { get; set; }
    public AnimatorState? Current { get; set; }
    public float CurrentTime { get; set; }
    public AnimatorState? Next { get; set; }
    public float NextTime { get; set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; set; }
    /// <summary>True until the current state has played its first frame, so events at time 0 fire.</summary>
    public bool Fresh { get; set; }
    public bool NextFresh { get; set; }
    public bool Fading => Next is not null;
    /// <summary>
    /// A zero duration counts as complete, which avoids 0/0; 0.1 s into a 0.4 s fade gives 0.25.
    /// </summary>
    public float FadeProgress => FadeDuration <= 0f ? 1f : Mathf.Clamp01(FadeElapsed / FadeDuration);

    public void Enter(AnimatorState state, float fade, float startTime = 0f)
    {
        if (fade <= 0f || Current is null)
        {
            Current = state;
            CurrentTime = startTime;
            Fresh = true;
            Next = null;
            return;
        }
        // Entering during a fade replaces the incoming state and restarts the fade from Current.
        Next = state;
        NextTime = startTime;
        NextFresh = true;
        FadeElapsed = 0f;
        FadeDuration = fade;
    }

    public void FinishFade()
    {
        // Call only while Fading, since a null Next would clear Current.
        Current = Next;
        CurrentTime = NextTime;
        Fresh = NextFresh;
        Next = null;
    }

    /// <summary>
    /// Not wrapped: 5 s into a 2 s clip gives 2.5; without a clip it is plain seconds.
    /// </summary>
    public float NormalizedTime => Current?.Clip is { } clip ? CurrentTime / clip.Length : CurrentTime;

    public static float ClipTime(AnimationClip clip, float stateTime)
        => clip.Loop ? Mathf.Repeat(stateTime, clip.Length) : Math.Clamp(stateTime, 0f, clip.Length);
}
