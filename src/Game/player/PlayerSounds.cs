using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The player's footstep clips, synthesised once: soft thuds on the floor, hollow ones in a pipe, scuffs on a wall.</summary>
public static class PlayerSounds
{
    private static readonly Envelope Step = new(0.002f, 0.06f, 0f, 0.03f);

    /// <summary>Three steps on the floor.</summary>
    public static readonly AudioClip[] FootSteps =
    [
        Synth.Noise("step_1", 0.09f, Step, 0.35f, 0.85f, 11),
        Synth.Noise("step_2", 0.09f, Step, 0.35f, 0.8f, 12),
        Synth.Noise("step_3", 0.09f, Step, 0.35f, 0.88f, 13),
    ];

    /// <summary>Two steps inside a pipe.</summary>
    public static readonly AudioClip[] PipeSteps =
    [
        Synth.Tone("pipe_step_1", Waveform.Sine, 180f, 0.12f, Step, 0.3f, 140f),
        Synth.Tone("pipe_step_2", Waveform.Sine, 200f, 0.12f, Step, 0.3f, 150f),
    ];

    /// <summary>Two scuffs on a climbable wall.</summary>
    public static readonly AudioClip[] WallSteps =
    [
        Synth.Noise("wall_step_1", 0.07f, Step, 0.3f, 0.5f, 21),
        Synth.Noise("wall_step_2", 0.07f, Step, 0.3f, 0.55f, 22),
    ];
}
