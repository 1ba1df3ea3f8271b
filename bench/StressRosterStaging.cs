using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// The full roster of a map, staged with the closest real pieces while the runner AI, the guards and
/// the traps are still to be written: runners are the baby model with its runner animator on a
/// navigation agent that walks from checkpoint to checkpoint; guards turn, test a view cone and cast
/// an obstruction ray at the player every physics step; traps are kinematic moving platforms with a
/// trigger volume; props are still renderers. Swap each stand-in for the real class when it lands.
/// </summary>
internal static class StressRosterStaging
{
    public const int Runners = 50, Guards = 12, Traps = 20, Props = 1000;

    /// <summary>Spawns the roster along <paramref name="course"/> (the map's checkpoints), watching <paramref name="player"/>.</summary>
    public static GameObject Spawn(EngineContext context, IReadOnlyList<Transform> course, Transform player)
    {
        if (course.Count < 2) throw new InvalidOperationException("stress roster: the map has fewer than two checkpoints to walk between");
        var random = new Random(24);
        var root = new GameObject("StressRoster", context);
        var controller = RunnerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default));
        for (int i = 0; i < Runners; i++) Runner(root, controller, course, i, random);
        var guardMaterial = new Material("stress guard") { Color = new Color(0.25f, 0.3f, 0.6f) };
        var trapMaterial = new Material("stress trap") { Color = new Color(0.85f, 0.2f, 0.15f), EmissionColor = new Color(0.3f, 0.05f, 0.05f) };
        for (int i = 0; i < Guards; i++) Guard(root, course[(i * 3 + 1) % course.Count].Position + Scatter(random, 6f), player, guardMaterial);
        for (int i = 0; i < Traps; i++) Trap(root, course[i % course.Count].Position + Scatter(random, 5f) + new Vector3(0, 0.6f, 0), i, trapMaterial);
        // Props line both sides of the course on whatever floor is there, as decor would.
        var propMaterial = new Material("stress prop") { Color = new Color(0.6f, 0.55f, 0.45f) };
        for (int placed = 0, tries = 0; placed < Props && tries < Props * 20; tries++)
        {
            int leg = random.Next(course.Count - 1);
            Vector3 a = course[leg].Position, b = course[leg + 1].Position;
            Vector3 side = Vec3.Normalized(Vector3.Cross(Vec3.Up, Vec3.Flat(b - a) + new Vector3(1e-4f, 0, 0)));
            Vector3 at = Vector3.Lerp(a, b, random.NextSingle()) + side * ((2f + random.NextSingle() * 14f) * (random.Next(2) == 0 ? -1f : 1f));
            if (!context.Physics.Raycast(at + new Vector3(0, 4f, 0), Vec3.Down, out var ground, 8f, LayerMask.All, hitTriggers: false)) continue;
            var scale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle());
            var prop = new GameObject("Prop", context);
            prop.Transform.SetParent(root.Transform, false);
            prop.Transform.Position = ground.Point + new Vector3(0, scale.Y * 0.5f, 0);
            prop.Transform.Rotation = Quat.Euler(0, random.NextSingle() * 360f, 0);
            Part(prop, placed % 3 == 0 ? Mesh.Cylinder : Mesh.Cube, propMaterial, scale, false);
            placed++;
        }
        return root;
    }

    private static void Part(GameObject owner, Mesh mesh, Material material, Vector3 scale, bool shadow)
    {
        var go = new GameObject("Mesh", owner.Context);
        go.Transform.SetParent(owner.Transform, false);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadow = shadow;
    }

    private static Vector3 Scatter(Random random, float range) => new((random.NextSingle() - 0.5f) * range, 0f, (random.NextSingle() - 0.5f) * range);

    private static void Runner(GameObject root, AnimatorController controller, IReadOnlyList<Transform> course, int index, Random random)
    {
        var go = new GameObject("StressRunner" + index, root.Context);
        go.Transform.SetParent(root.Transform, false);
        int leg = index % course.Count;
        go.Transform.Position = course[leg].Position + Scatter(random, 4f);
        BabyCharacterFactory.Build(go, BabyLook.Default, controller);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3f + random.NextSingle() * 2f;
        var walker = go.AddComponent<CourseWalker>();
        walker.course = course;
        walker.next = (leg + 1) % course.Count;
    }

    private static void Guard(GameObject root, Vector3 at, Transform player, Material material)
    {
        var go = new GameObject("StressGuard", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = at + new Vector3(0, 1f, 0);
        Part(go, Mesh.Capsule, material, Vector3.One, true);
        go.AddComponent<ConeWatcher>().target = player;
    }

    private static void Trap(GameObject root, Vector3 at, int index, Material material)
    {
        var go = new GameObject("StressTrap", root.Context);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = at;
        var size = new Vector3(1.2f, 0.4f, 1.2f);
        var volume = go.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        Part(go, Mesh.Cube, material, size, true);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var mover = go.AddComponent<MapMovingPlatform>();
        mover.travel = index % 2 == 0 ? new Vector3(3f, 0, 0) : new Vector3(0, 0, 3f);
        mover.period = 1.5f + index % 4 * 0.5f;
    }

    /// <summary>Walks its agent from checkpoint to checkpoint and tells the animator how fast it goes.</summary>
    private sealed class CourseWalker : Behaviour
    {
        public IReadOnlyList<Transform> course = [];
        public int next;
        private NavMeshAgent agent = null!;
        private Animator? animator;

        protected internal override void Start()
        {
            agent = GetComponent<NavMeshAgent>()!;
            animator = GetComponent<Animator>();
            agent.SetDestination(course[next].Position);
        }

        protected internal override void Update()
        {
            if (!agent.PathPending && agent.RemainingDistance < 1.5f)
            {
                next = (next + 1) % course.Count;
                agent.SetDestination(course[next].Position);
            }
            animator?.SetFloat(BabyAnimatorParameters.Velocity, agent.Velocity.Length());
        }
    }

    /// <summary>Sweeps a 90° view cone and, every physics step, checks whether the target stands in it unhidden.</summary>
    private sealed class ConeWatcher : Behaviour
    {
        private const float Range = 15f, HalfAngleCos = 0.7071f, TurnRate = 40f;
        public Transform? target;
        public int sightings;

        protected internal override void FixedUpdate()
        {
            Transform.Rotate(new Vector3(0, TurnRate * Context.Time.FixedDeltaTime, 0));
            if (target is null) return;
            Vector3 eye = Transform.Position + new Vector3(0, 0.6f, 0);
            Vector3 to = target.Position + new Vector3(0, 0.5f, 0) - eye;
            float distance = to.Length();
            if (distance > Range || distance < 1e-3f) return;
            Vector3 dir = to / distance;
            if (Vector3.Dot(dir, Transform.Forward) < HalfAngleCos) return;
            // Seen unless something solid stands in between (triggers do not hide).
            if (!Context.Physics.Raycast(eye, dir, out _, distance - 0.6f, LayerMask.All, hitTriggers: false)) sightings++;
        }
    }
}
