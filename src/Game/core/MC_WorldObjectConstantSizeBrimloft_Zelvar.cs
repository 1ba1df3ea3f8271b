using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A world marker that faces away from the camera and keeps the same size on screen while the camera is near.</summary>
public sealed class MC_WorldObjectConstantSizeBrimloft_Zelvar : Behaviour
{
    private const float ScaleRange = 50f;

    /// <summary>Scale per unit of distance and degree of field of view.</summary>
    public float FixedSize = 0.005f;
    /// <summary>Keep the size constant.</summary>
    public bool isScale = true;
    /// <summary>The camera measured from; the main camera when left empty.</summary>
    public Camera? camera;

    /// <inheritdoc/>
    protected override void Start() => camera ??= Camera.Main;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (camera is not { IsAlive: true } cam) return;
        Vector3 from = cam.Transform.Position;
        Vector3 to = Transform.Position;
        Vector3 away = to - from;
        float d = away.Length();
        if (d > 1e-5f) Transform.Rotation = Quat.LookRotation(away / d, Vec3.Up);
        if (d < ScaleRange && isScale)
        {
            float s = d * FixedSize * cam.FieldOfView;
            Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}
