using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A view into the world from its object's position along its forward axis. Cameras draw in
/// <see cref="Depth"/> order, each showing the layers of its <see cref="CullingMask"/>, so a camera
/// with a higher depth that clears the screen takes over the view. Screen points are pixels from
/// the top-left corner; screen depth is the distance along the view axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";
    internal int order;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Nearest drawn distance.</summary>
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Farthest drawn distance.</summary>
    public float FarClip { get; set; } = 1000f;
    /// <summary>Draw order; higher draws later, on top.</summary>
    public float Depth { get; set; }
    /// <summary>Layers shown, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in units for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width of the screen in pixels.</summary>
    public int PixelWidth => Math.Max(1, Context.App.ScreenWidth);
    /// <summary>Height of the screen in pixels.</summary>
    public int PixelHeight => Math.Max(1, Context.App.ScreenHeight);
    /// <summary>Width over height.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The main camera of the current world (see <see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main => EngineContext.Current.Rendering.MainCamera;

    /// <summary>World to view space (view space: +X right, +Y up, +Z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(Transform.Rotation)) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>View to clip space; depth runs −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
        : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);

    /// <summary>The screen point of a world point; Z is its distance ahead of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float depth = Vector3.Transform(world, ViewMatrix).Z;
        float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (1f - clip.Y / w) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The world point under a screen point at a distance Z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        if (Orthographic) return ray.Origin + ray.Direction * (screen.Z - NearClip);
        return Transform.Position + ray.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f, ny = 1f - screen.Y / PixelHeight * 2f;
        Matrix4x4.Invert(ViewProjectionMatrix, out var inv);
        Vector3 near = Unproject(new Vector4(nx, ny, -1f, 1f), inv);
        Vector3 far = Unproject(new Vector4(nx, ny, 1f, 1f), inv);
        return new Ray(near, far - near);
    }

    /// <summary>The ray through a viewport point (0..1 from the bottom-left corner).</summary>
    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight));

    private static Vector3 Unproject(Vector4 ndc, in Matrix4x4 inverseViewProjection)
    {
        var p = Vector4.Transform(ndc, inverseViewProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, painting the sky gradient.</summary>
    Skybox,
    /// <summary>Colour (to the background colour) and depth.</summary>
    SolidColor,
    /// <summary>Depth only: draws over the cameras before it.</summary>
    DepthOnly,
    /// <summary>Nothing.</summary>
    Nothing,
}
