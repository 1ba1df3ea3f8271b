using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Draws a mesh with one or more materials (each material draws the whole mesh, in order). Reading
/// <see cref="Material"/> makes a private copy for this renderer; <see cref="SharedMaterial"/> does not.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material DefaultMaterial = new("Default");
    private Material[] materials = [DefaultMaterial];
    private float opacity = 1f;
    private bool[] owned = [false];
    private Mesh? mesh;
    private int cachedTransformVersion = -1, cachedMeshVersion = -1;
    private Mesh? cachedMesh;
    private Matrix4x4 world;
    private Bounds worldBounds;

    /// <summary>The geometry drawn; nothing is drawn while null.</summary>
    public Mesh? Mesh { get => mesh; set => mesh = value; }

    /// <summary>The first material, shared with whoever else uses it.</summary>
    public Material SharedMaterial
    {
        get => materials[0];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            materials[0] = value;
            owned[0] = false;
        }
    }

    /// <summary>The first material as this renderer's own copy, made on first use.</summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>A copy of the material array (shared materials); assigning replaces it.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set => SetMaterials(value);
    }

    /// <summary>This renderer's own copies of every material; assigning replaces the array.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < materials.Length; i++) OwnMaterial(i);
            return (Material[])materials.Clone();
        }
        set => SetMaterials(value);
    }

    /// <summary>Number of materials.</summary>
    public int MaterialCount => materials.Length;
    /// <summary>The material at <paramref name="index"/> without copying it.</summary>
    public Material GetSharedMaterial(int index) => materials[index];
    /// <summary>This renderer's own copy of the material at <paramref name="index"/>, made on first use (no array copied).</summary>
    public Material GetMaterial(int index) => OwnMaterial(index);

    /// <summary>Puts a soft round shadow on the ground under this renderer (characters).</summary>
    public bool CastShadow { get; set; }
    /// <summary>Radius of the round shadow in this renderer's own units (it grows with the object's scale); 0 takes it from the bounds.</summary>
    public float ShadowRadius { get; set; }
    /// <summary>Height above the ground at which the round shadow has faded out.</summary>
    public float ShadowFadeHeight { get; set; } = 6f;
    /// <summary>How opaque the renderer draws over its materials, 0 to 1: below 1 it blends (fading), at 0 it is not drawn.</summary>
    public float Opacity { get => opacity; set => opacity = Mathf.Clamp01(float.IsFinite(value) ? value : 1f); }

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds Bounds { get { Refresh(); return worldBounds; } }
    /// <summary>Local-to-world matrix used for drawing.</summary>
    public Matrix4x4 WorldMatrix { get { Refresh(); return world; } }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);

    private Material OwnMaterial(int i)
    {
        if (!owned[i])
        {
            materials[i] = new Material(materials[i]);
            owned[i] = true;
        }
        return materials[i];
    }

    private void SetMaterials(Material[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0) throw new ArgumentException($"Renderer '{Name}': a material array needs at least one material.", nameof(value));
        var copy = new Material[value.Length];
        for (int i = 0; i < value.Length; i++)
            copy[i] = value[i] ?? throw new ArgumentException($"Renderer '{Name}': material {i} is null.", nameof(value));
        materials = copy;
        owned = new bool[copy.Length];
    }

    private void Refresh()
    {
        int v = Transform.Version;
        if (v == cachedTransformVersion && ReferenceEquals(mesh, cachedMesh) && (mesh is null || mesh.Version == cachedMeshVersion)) return;
        cachedTransformVersion = v;
        cachedMesh = mesh;
        cachedMeshVersion = mesh?.Version ?? -1;
        world = Transform.LocalToWorld;
        worldBounds = mesh is null ? new Bounds(world.Translation, Vector3.Zero) : TransformBounds(mesh.Bounds, world);
    }

    /// <summary>The world box around a local box carried by <paramref name="m"/>.</summary>
    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
