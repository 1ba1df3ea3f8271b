using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent, with cached world values.</summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new(0);
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    // Physics is told of pose changes so it finds moved colliders without scanning them all.
    internal Action<Transform>? poseChanged;
    // Set while the object has a UI rectangle: its moves and reorders call for a new layout.
    internal bool laidOutByUi;
    // The pose write that last marked this transform changed.
    private int markedInWrite;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }
    /// <summary>The owning object's name.</summary>
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    /// <summary>Raised count of world-pose changes; consumers compare it with the last value they saw.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { value = SafeNormalize(value); if (localRotation != value) { localRotation = value; MarkDirty(); } }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkDirty(); } }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees, each read in 0..360.</summary>
    public Vector3 EulerAngles { get => Quat.ToEuler(Rotation); set => Rotation = Quat.Euler(value); }
    /// <summary>Local rotation as Euler degrees, each read in 0..360.</summary>
    public Vector3 LocalEulerAngles { get => Quat.ToEuler(localRotation); set => LocalRotation = Quat.Euler(value); }

    /// <summary>Approximate world scale (ignores skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>World +Z of this transform.</summary>
    public Vector3 Forward { get => Vector3.Transform(Vec3.Forward, Rotation); set => Rotation = Quat.LookRotation(value); }
    /// <summary>World +X of this transform.</summary>
    public Vector3 Right => Vector3.Transform(Vec3.Right, Rotation);
    /// <summary>World +Y of this transform.</summary>
    public Vector3 Up => Vector3.Transform(Vec3.Up, Rotation);

    /// <summary>Local-to-world matrix (row vectors: world = local × M).</summary>
    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    /// <summary>The parent, or null at the root. Setting keeps the world pose.</summary>
    public Transform? Parent { get => parent; set => SetParent(value, true); }
    /// <summary>The top-most ancestor (itself at the root).</summary>
    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }
    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;
    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> its world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        var scenes = GameObject.Context.Scenes;
        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else parent.children.Remove(this);
        parent = newParent;
        if (newParent is null)
        {
            // Un-parenting keeps the object in the scene it was in.
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            if (newParent.GameObject.Scene != GameObject.Scene) scenes.MoveTree(this, newParent.GameObject.Scene);
        }
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        if (laidOutByUi) GameObject.Context.UI.MarkLayoutDirty();
        GameObject.RefreshHierarchyActive();
    }

    /// <summary>Position of this transform among its siblings.</summary>
    public int GetSiblingIndex() => parent is null ? GameObject.Scene.RootIndexOf(GameObject) : parent.children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        if (laidOutByUi) GameObject.Context.UI.MarkLayoutDirty();
    }

    /// <summary>Moves this transform after all its siblings (drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>Moves this transform before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names joined by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t!.children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Local point to world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>World point to local.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
        => Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;
    /// <summary>Local direction to world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>World direction to local (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Local vector to world (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Turns the forward axis toward a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    /// <summary>Turns the forward axis toward a world point with the given up hint.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 d = worldPoint - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(d, up);
    }

    /// <summary>Rotates by Euler degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Quat.Euler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = SafeNormalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Sets a joint's animated channels as one change. Within one pose write (<paramref name="write"/>) a transform is
    /// marked changed once: a joint below another written before it was marked with it and is not walked again.
    /// </summary>
    internal void SetLocalPose(in JointPose pose, JointChannels channels, int write)
    {
        bool changed = false;
        if ((channels & JointChannels.Position) != 0 && localPosition != pose.Position) { localPosition = pose.Position; changed = true; }
        if ((channels & JointChannels.Rotation) != 0)
        {
            var r = SafeNormalize(pose.Rotation);
            if (localRotation != r) { localRotation = r; changed = true; }
        }
        if ((channels & JointChannels.Scale) != 0 && localScale != pose.Scale) { localScale = pose.Scale; changed = true; }
        if (changed) MarkDirty(write);
    }

    private void MarkDirty(int write)
    {
        if (markedInWrite == write) return;
        markedInWrite = write;
        Version++;
        poseChanged?.Invoke(this);
        if (laidOutByUi) GameObject.Context.UI.MarkPoseDirty(this);
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty(write);
    }

    private void MarkDirty()
    {
        Version++;
        poseChanged?.Invoke(this);
        if (laidOutByUi) GameObject.Context.UI.MarkPoseDirty(this);
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private static Quaternion SafeNormalize(Quaternion q)
    {
        float len = q.LengthSquared();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return Quaternion.Identity;
        return MathF.Abs(len - 1f) < 1e-5f ? q : Quaternion.Normalize(q);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
