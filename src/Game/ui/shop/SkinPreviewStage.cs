using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The shop's turntable: the preview models on a small stage far from the maps, filmed by a camera of their own over
/// the whole screen while the shop is open. The shown model stands in the shop's preview area, sized to fill it, and
/// turns on real time (the shop opens over a paused game); a drag turns it by hand. The camera looks the way the
/// map's sun shines, so the skin is lit from the front whatever the map.
/// </summary>
public sealed class SkinPreviewStage : Behaviour
{
    /// <summary>Where the stage stands, well away from every map.</summary>
    public static readonly Vector3 StagePosition = new(0f, 3000f, 0f);
    /// <summary>Degrees a second the model turns by itself.</summary>
    public const float SpinSpeed = 40f;
    /// <summary>Degrees the model turns per pixel dragged.</summary>
    public const float DragTurn = 0.5f;
    /// <summary>Seconds a drag holds the turning off.</summary>
    public const float DragPause = 1.5f;
    /// <summary>How far in front of the camera the model stands.</summary>
    public const float Distance = 9f;
    /// <summary>The camera's narrow lens, so the model shows with little distortion.</summary>
    public const float FieldOfView = 28f;
    private const float Fill = 0.74f, FloorDepth = 0.05f, Tilt = 6f, SunSide = 25f;

    // Wiring: the stage's own pieces (set by the shop's builder).
    /// <summary>The camera that films the stage.</summary>
    public Camera? stageCamera;
    /// <summary>The preview models, by skin id; the shop shows one.</summary>
    public GameObject[] models = [];
    /// <summary>Each model's height at scale 1, hats and ears included.</summary>
    public float[] heights = [];
    /// <summary>The disc the model stands on.</summary>
    public Transform? floor;
    /// <summary>The part of the shop screen the model stands in.</summary>
    public RectTransform? previewArea;

    // State.
    /// <summary>The shown model's turn from facing the camera, in degrees.</summary>
    public float yaw = -30f;
    private float heldUntil;

    /// <summary>Turns the model by a drag of <paramref name="pixels"/> across the screen.</summary>
    public void Drag(float pixels)
    {
        yaw -= pixels * DragTurn;
        heldUntil = Time.UnscaledTime + DragPause;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (stageCamera is null || previewArea is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (Time.UnscaledTime >= heldUntil) yaw += SpinSpeed * dt;
        if (Context.Rendering.Sun is { } sun)
        {
            var f = sun.Transform.Forward;
            stageCamera.Transform.Rotation = Quat.Euler(Tilt, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg + SunSide, 0f);
        }
        for (int i = 0; i < models.Length; i++)
        {
            var model = models[i];
            if (!model.ActiveSelf) continue;
            Place(model.Transform, i < heights.Length ? heights[i] : 1f);
            // Over a paused game the clock stands still, so the idle plays on real time.
            if (Time.TimeScale == 0f && model.GetComponent<Animator>() is { } animator) animator.Advance(dt);
        }
    }

    // Stands the model in the preview area: feet on its lower part, as tall as the area allows.
    private void Place(Transform model, float height)
    {
        var cam = stageCamera!;
        var area = previewArea!.ScreenRect;
        float worldPerPixel = 2f * Distance * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) / cam.PixelHeight;
        float tall = area.Height * Fill * worldPerPixel;
        var feet = cam.ScreenToWorldPoint(new Vector3(area.Center.X, area.YMax - area.Height * (1f - Fill) * 0.5f, Distance));
        model.Position = feet;
        var look = cam.Transform.Forward;
        model.Rotation = Quat.Euler(0f, MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg + 180f + yaw, 0f);
        model.LocalScale = Vector3.One * (tall / MathF.Max(height, 0.01f));
        if (floor is null) return;
        floor.Position = feet - new Vector3(0f, FloorDepth, 0f);
        floor.LocalScale = new Vector3(tall * 0.9f, FloorDepth, tall * 0.9f);
    }
}
