using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>
/// Keeps a camera's width of view on screens taller than <see cref="defaultScreen"/>: at start its orthographic size
/// and field of view are multiplied by (screen height / width) / (reference height / width).
/// </summary>
public sealed class AutoSizeCamera : Behaviour
{
    /// <summary>The screen shape the camera was set up for.</summary>
    public Vector2 defaultScreen = new(1920f, 1080f);

    /// <summary>The factor for a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public float FactorFor(float width, float height)
        => width > 0f && defaultScreen.X > 0f && defaultScreen.Y > 0f ? height / width / (defaultScreen.Y / defaultScreen.X) : 1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        float k = FactorFor(Context.App.ScreenWidth, Context.App.ScreenHeight);
        if (GetComponent<Camera>() is { } cam)
        {
            cam.OrthographicSize *= k;
            cam.FieldOfView *= k;
        }
        if (GetComponent<VirtualCamera>() is { } rig) rig.FieldOfView *= k;
    }
}
