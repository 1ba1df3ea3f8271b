using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Lets the scene's actions set a trigger on an animator.</summary>
public sealed class SwitchAnim : Behaviour
{
    /// <summary>The animator.</summary>
    public Animator? animator;

    /// <summary>Sets the trigger <paramref name="animTriggerParam"/>.</summary>
    public void SwitchAnimTrigger(string animTriggerParam)
        => MissingCollaborators.Check(animator, "animator is null!")?.SetTrigger(animTriggerParam);
}
