using System.Numerics;

namespace Zelvar.Engine;

/// <summary>How an agent crosses a jump link.</summary>
public enum NavLinkMode
{
    /// <summary>A jump along a parabolic arc.</summary>
    Arc = 0,
    /// <summary>A straight move at walking speed.</summary>
    Walk = 1,
    /// <summary>An instant jump to the far end.</summary>
    Teleport = 2,
}

/// <summary>
/// A jump link joining two points on the navigation mesh that walking cannot connect. The points
/// are local to the object's transform; each snaps to the nearest walkable cell within
/// <see cref="SnapDistance"/>.
/// </summary>
public sealed class NavMeshLink : Component
{
    private Vector3 startPoint;
    private Vector3 endPoint;
    private bool bidirectional = true;
    private float snapDistance = 1f;
    internal int SeenVersion = -1;

    /// <summary>Start of the link, local to the transform.</summary>
    public Vector3 StartPoint { get => startPoint; set { startPoint = value; Changed(); } }
    /// <summary>End of the link, local to the transform.</summary>
    public Vector3 EndPoint { get => endPoint; set { endPoint = value; Changed(); } }
    /// <summary>Whether agents may also cross from end to start.</summary>
    public bool Bidirectional { get => bidirectional; set { bidirectional = value; Changed(); } }
    /// <summary>How far an end may lie from the mesh and still join it.</summary>
    public float SnapDistance { get => snapDistance; set { snapDistance = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; Changed(); } }
    /// <summary>World position of the start.</summary>
    public Vector3 WorldStart => Transform.TransformPoint(startPoint);
    /// <summary>World position of the end.</summary>
    public Vector3 WorldEnd => Transform.TransformPoint(endPoint);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Navigation.AddLink(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Navigation.RemoveLink(this);

    /// <summary>Sets both ends at once, in world space.</summary>
    public void SetWorldPoints(Vector3 start, Vector3 end)
    {
        startPoint = Transform.InverseTransformPoint(start);
        endPoint = Transform.InverseTransformPoint(end);
        Changed();
    }

    private void Changed() => SeenVersion = -1;
}
