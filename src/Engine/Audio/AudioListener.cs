namespace Zelvar.Engine;

/// <summary>The ears of the world, usually on the main camera; 3D sources are heard from its position and facing.</summary>
public sealed class AudioListener : Component
{
    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Audio.AddListener(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Audio.RemoveListener(this);
}
