using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Placed in a map that has a companion: the map manager spawns one beside the player only where the map holds this.</summary>
public sealed class MapCompanion : Behaviour
{
    /// <summary>How the companion crosses jump links when it joins the player.</summary>
    public NavLinkMode crossing = NavLinkMode.Arc;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);
}
