namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> solids = new();

    internal int SolidCount => solids.Count;

    internal Collider Solid(int index) => solids[index];

    /// <summary>Solid colliders near a character capsule, leaving out its own object tree.</summary>
    internal void GatherSolids(CharacterController self, in Aabb box)
    {
        solids.Clear();
        GatherCandidates(box);
        var own = self.Transform;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = slots[candidates[i]]!;
            if (c == self || c.IsTrigger || !c.shapeValid || c.Transform.IsChildOf(own) || !Meet(self, c)) continue;
            solids.Add(c);
        }
    }
}
