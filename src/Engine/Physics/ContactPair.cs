using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Identifies one body-and-volume or body-and-body contact: the two endpoint keys and its kind.</summary>
internal readonly record struct ContactKey(int A, int B, bool Trigger);

/// <summary>A contact that is going on: who touches whom, and the step it was last seen.</summary>
internal sealed class ContactPair
{
    public bool Trigger;
    public Collider ColliderA = null!;
    public Collider ColliderB = null!;
    public Component? BodyA;
    public Component? BodyB;
    public int Stamp;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
