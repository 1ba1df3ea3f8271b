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

    /// <summary>True when the segment from <paramref name="from"/> to <paramref name="to"/> passes through <paramref name="box"/>.</summary>
    public static bool Crosses(in Bounds box, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        Vector3 min = box.Min, max = box.Max;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(v) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / v, t1 = (hi - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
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
