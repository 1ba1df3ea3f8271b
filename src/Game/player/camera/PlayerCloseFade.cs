using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Fades the character out while the camera is pulled in close to it (backing into a wall, a low ceiling), so the
/// view is never filled by the inside of its head; it comes back as the camera eases out again.
/// </summary>
public sealed class PlayerCloseFade : Behaviour
{
    /// <summary>Camera-to-head distance at and beyond which the character is drawn solid.</summary>
    public const float SolidFrom = 3.2f;
    /// <summary>Camera-to-head distance at and under which the character is at its faintest.</summary>
    public const float FaintestAt = 1.6f;
    /// <summary>The faintest the character gets: still there to steer.</summary>
    public const float FaintestOpacity = 0.2f;
    // Opacity change per second, so a camera that bobs in and out does not make the character flicker.
    private const float FadeSpeed = 5f;

    // Wiring (the main scene's player builder).
    /// <summary>The camera looking at the character.</summary>
    public Transform? eye;
    /// <summary>The point the camera orbits, at the character's head.</summary>
    public Transform? head;
    /// <summary>The character's models (one per skin, one shown); their own pieces and the skin pieces added on top fade.</summary>
    public MC_BaseModelController_Zelvar[] models = [];
    /// <summary>Further renderers that go with the character (the marker over its head).</summary>
    public MeshRenderer[] others = [];

    private float opacity = 1f;

    /// <summary>The opacity the character is drawn at.</summary>
    public float Opacity => opacity;

    // The opacity for a camera this far from the head.
    private static float OpacityAt(float distance)
    {
        float t = Mathf.Clamp01((distance - FaintestAt) / (SolidFrom - FaintestAt));
        return FaintestOpacity + (1f - FaintestOpacity) * t;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (eye is null || head is null) return;
        float target = OpacityAt(Vector3.Distance(eye.Position, head.Position));
        if (target == opacity) return;
        opacity = Mathf.MoveTowards(opacity, target, FadeSpeed * Context.Time.UnscaledDeltaTime);
        // Hidden skins too, so a skin switched in shows at the opacity of the moment.
        for (int i = 0; i < models.Length; i++)
        {
            if (models[i] is not { IsAlive: true } model) continue;
            Apply(model.render);
            Apply(model.skinExtraObject);
        }
        for (int i = 0; i < others.Length; i++) Apply(others[i]);
    }

    private void Apply(List<MeshRenderer> list)
    {
        for (int i = 0; i < list.Count; i++) Apply(list[i]);
    }

    private void Apply(MeshRenderer? r)
    {
        if (r is { IsAlive: true }) r.Opacity = opacity;
    }
}
