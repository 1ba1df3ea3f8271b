using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Fades the map's scenery (lamps, lintels, poles, flags: what the player does not stand on) while it comes between
/// the camera and the character, so the character is never lost behind it. Solid walls pull the camera in front of
/// them; this takes care of what hangs in the line of sight.
/// </summary>
public sealed class SceneryFade : Behaviour
{
    /// <summary>Opacity of scenery in the way.</summary>
    public const float InTheWayOpacity = 0.25f;
    private const float FadeSpeed = 4f;
    // The line of sight is a little thicker than a ray, so a lamp grazing the head fades too.
    private const float Margin = 0.3f;

    // Wiring (the main scene's player builder).
    /// <summary>The camera.</summary>
    public Transform? eye;
    /// <summary>The point of the character that must stay in sight.</summary>
    public Transform? target;

    private MeshRenderer[] scenery = [];
    private float[] opacity = [];

    /// <summary>The scenery of the map in play.</summary>
    public IReadOnlyList<MeshRenderer> Scenery => scenery;

    /// <summary>The world's scenery fader.</summary>
    public static SceneryFade? Ins => EngineContext.CurrentOrNull?.Registry.Get<SceneryFade>();

    /// <summary>Takes the scenery of a map just built; what came before is drawn solid again.</summary>
    public void SetScenery(MeshRenderer[] renderers)
    {
        for (int i = 0; i < scenery.Length; i++)
            if (scenery[i] is { IsAlive: true } r) r.Opacity = 1f;
        scenery = renderers;
        opacity = new float[renderers.Length];
        Array.Fill(opacity, 1f);
    }

    // True when the segment from `from` to `to` passes through the box: the slabs of the three axes overlap along it.
    private static bool Crosses(in Bounds box, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from, min = box.Min, max = box.Max;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-8f)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - from[axis]) / d[axis], t1 = (max[axis] - from[axis]) / d[axis];
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave) return false;
        }
        return true;
    }

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (eye is null || target is null) return;
        Vector3 from = eye.Position, to = target.Position;
        float step = FadeSpeed * Context.Time.UnscaledDeltaTime;
        for (int i = 0; i < scenery.Length; i++)
        {
            var r = scenery[i];
            if (r is not { IsAlive: true } || !r.GameObject.ActiveInHierarchy) continue;
            var b = r.Bounds;
            b.Extents += new Vector3(Margin);
            float want = Crosses(b, from, to) ? InTheWayOpacity : 1f;
            if (opacity[i] == want) continue;
            r.Opacity = opacity[i] = Mathf.MoveTowards(opacity[i], want, step);
        }
    }
}
