using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A volume near the valves: each time the player comes in, the guide line points from the player to the first valve spot.</summary>
public sealed class ValveTutorialManager : Behaviour
{
    /// <summary>The spots the guide line may point at.</summary>
    public Transform?[] posTutorals = [];
    /// <summary>The tutorial's guide line; set by the map builder.</summary>
    public LineTutorialRenderer? linetutorial;

    /// <summary>The valve guide of the current world, or null.</summary>
    public static ValveTutorialManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<ValveTutorialManager>();

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (MissingCollaborators.Check(linetutorial, "LineTutorialRenderer is null!") is not { } line) return;
        line.posTutorals = posTutorals;
        line.StartLineRenderer(0, other.Transform);
    }
}
