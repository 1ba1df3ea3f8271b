namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> solids = new();
    // A capsule's move asks the trees once for everywhere it may reach; each resolve pass inside that reach then
    // picks from the list, by the same leaf boxes, the colliders a query of its own would find, in the same order.
    // Room for a crowded corner from the start, so a character's move never grows them in play.
    private readonly List<Collider> reachSolids = new(128);
    private readonly List<Aabb> reachBoxes = new(128);
    private CharacterController? reachOwner;
    private Aabb reach;

    internal int SolidCount => solids.Count;

    internal Collider Solid(int index) => solids[index];

    /// <summary>Solid colliders near a character capsule, leaving out its own object tree.</summary>
    internal void GatherSolids(CharacterController self, in Aabb box)
    {
        solids.Clear();
        if (ReferenceEquals(reachOwner, self) && reach.Contains(box))
        {
            for (int i = 0; i < reachBoxes.Count; i++)
                if (reachBoxes[i].Overlaps(box)) solids.Add(reachSolids[i]);
            return;
        }
        GatherCandidates(box);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = slots[candidates[i]]!;
            if (IsSolidFor(self, c)) solids.Add(c);
        }
    }

    /// <summary>Gathers once the solids within <paramref name="box"/> for the passes of one move of <paramref name="self"/>.</summary>
    internal void BeginReach(CharacterController self, in Aabb box)
    {
        reachSolids.Clear();
        reachBoxes.Clear();
        var v = new ReachGather(this, self);
        staticTree.Query(box, ref v);
        dynamicTree.Query(box, ref v);
        reach = box;
        reachOwner = self;
    }

    /// <summary>Ends the move begun by <see cref="BeginReach"/>: colliders may move again after it.</summary>
    internal void EndReach()
    {
        reachOwner = null;
        reachSolids.Clear();
    }

    private bool IsSolidFor(CharacterController self, Collider c)
        => c != self && !c.IsTrigger && c.shapeValid && !c.Transform.IsChildOf(self.Transform) && Meet(self, c);

    private readonly struct ReachGather(PhysicsWorld world, CharacterController self) : IOverlapVisitor
    {
        public void Visit(int item, in Aabb box)
        {
            var c = world.slots[item]!;
            if (!world.IsSolidFor(self, c)) return;
            world.reachSolids.Add(c);
            world.reachBoxes.Add(box);
        }
    }
}
