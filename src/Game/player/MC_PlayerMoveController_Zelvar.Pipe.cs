using Zelvar.Engine;

namespace Zelvar.Game;

// Pipes: a "Pipeline" volume whose name begins with "I" is a way in, any other a way out. Inside, the character
// crouches on a low capsule, walks at half speed, jumps at half force, never pulls up onto ledges and steps softly.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    /// <summary>The tag of pipe entry and exit volumes.</summary>
    public const string TagPipeline = "Pipeline";
    internal const float PipeMoveSpeed = 5f;
    internal const float OpenMoveSpeed = 10f;

    // Tuning (scene values): the character capsule's height in a pipe and outside one; its centre sits at half of it.
    public float heightInPipe = 0.4f;
    public float heightOutPipe = 0.8f;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == TagPipeline) OnPipeline(other.GameObject.Name);
    }

    /// <summary>The body entered the pipe volume called <paramref name="volumeName"/>: in at an "I…" volume, out at any other.</summary>
    public void OnPipeline(string volumeName)
    {
        bool entry = volumeName.Length > 0 && volumeName[0] == 'I';
        if (entry == isInPipeline) return;
        SetInPipeline(entry);
    }

    /// <summary>Stands up outside any pipe (a placement at a checkpoint).</summary>
    public void LeavePipeline()
    {
        if (isInPipeline) SetInPipeline(false);
    }

    private void SetInPipeline(bool inside)
    {
        isInPipeline = inside;
        if (playerController is not null) playerController.moveSpeed = inside ? PipeMoveSpeed : OpenMoveSpeed;
        _playerAnimsHandler?.SetCrouch(inside);
        if (charController is null) return;
        // A slide under way keeps its half height, so its end grows the capsule back to this posture exactly.
        float height = (inside ? heightInPipe : heightOutPipe) * (isSlide ? 0.5f : 1f);
        SetCapsuleHeight(height, height * 0.5f);
    }
}
