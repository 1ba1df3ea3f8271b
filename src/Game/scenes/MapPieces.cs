using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>Small builders the map prefabs share: drawn parts, colliders and colours.</summary>
internal static class MapPieces
{
    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/> at a local pose and scale.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale,
        bool shadow = false)
    {
        var go = new GameObject(name);
        go.Layer = parent.Layer;
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadow = shadow;
        return go;
    }

    /// <summary>A box collider of <paramref name="size"/> on <paramref name="go"/>.</summary>
    public static BoxCollider Box(GameObject go, Vector3 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A plain material of one colour; glowing when <paramref name="glow"/> is above 0.</summary>
    public static Material Flat(string name, Color color, float glow = 0f, bool lit = true)
    {
        var m = new Material(name) { Color = color, Lit = lit };
        if (glow > 0f) m.EmissionColor = new Color(color.R * glow, color.G * glow, color.B * glow);
        return m;
    }

    /// <summary>A see-through material of one colour.</summary>
    public static Material Glass(string name, Color color)
    {
        var m = new Material(name) { Color = color, RenderQueue = Material.TransparentQueue, ZWrite = false };
        return m;
    }

    /// <summary>A colour from a vector of 0..1 components.</summary>
    public static Color ToColor(Vector3 v) => new(Mathf.Clamp01(v.X), Mathf.Clamp01(v.Y), Mathf.Clamp01(v.Z));
}
