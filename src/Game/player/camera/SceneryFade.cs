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
    // Each frame asks an eighth of the pieces whether they moved: a swaying lamp's box lags a few frames at most.
    private const int MeasureTurns = 8;

    // Wiring (the main scene's player builder).
    /// <summary>The camera.</summary>
    public Transform? eye;
    /// <summary>The point of the character that must stay in sight.</summary>
    public Transform? target;

    private MeshRenderer[] scenery = [];
    private Look[] looks = [];

    // What the last frame saw of a piece, kept side by side so a frame reads the renderers only where the line of
    // sight comes near: the box is taken again only when the piece's transform moved.
    private struct Look
    {
        public Transform Transform;
        public int Version;
        public Vector3 Min, Max;
        public float Opacity;
    }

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
        looks = new Look[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            looks[i].Transform = renderers[i].Transform;
            looks[i].Version = -1;
            looks[i].Opacity = 1f;
        }
    }

    // True when the segment from `from` to `to` passes through the box: the slabs of the three axes overlap along it.
    private static bool Crosses(Vector3 min, Vector3 max, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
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
        Vector3 reachMin = Vector3.Min(from, to), reachMax = Vector3.Max(from, to);
        float step = FadeSpeed * Context.Time.UnscaledDeltaTime;
        int turn = Context.Time.FrameCount & (MeasureTurns - 1);
        for (int i = 0; i < looks.Length; i++)
        {
            ref var look = ref looks[i];
            bool due = (i & (MeasureTurns - 1)) == turn || look.Version < 0;
            if (due && look.Version != look.Transform.Version && !Measure(i, ref look)) continue;
            bool near = look.Min.X <= reachMax.X && look.Max.X >= reachMin.X && look.Min.Y <= reachMax.Y && look.Max.Y >= reachMin.Y
                && look.Min.Z <= reachMax.Z && look.Max.Z >= reachMin.Z;
            if (!near && look.Opacity == 1f) continue;
            var r = scenery[i];
            if (!r.IsAlive || !r.GameObject.ActiveInHierarchy) continue;
            float want = near && Crosses(look.Min, look.Max, from, to) ? InTheWayOpacity : 1f;
            if (look.Opacity == want) continue;
            r.Opacity = look.Opacity = Mathf.MoveTowards(look.Opacity, want, step);
        }
    }

    // Takes the piece's box again after its transform moved; false for a piece gone from the world.
    private bool Measure(int i, ref Look look)
    {
        var r = scenery[i];
        if (!r.IsAlive) return false;
        var b = r.Bounds;
        look.Version = look.Transform.Version;
        look.Min = b.Min - new Vector3(Margin);
        look.Max = b.Max + new Vector3(Margin);
        return true;
    }
}
