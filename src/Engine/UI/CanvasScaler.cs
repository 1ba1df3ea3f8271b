using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>How a canvas turns its units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps a reference resolution, blended between matching its width and its height.</summary>
    ScaleWithScreenSize,
}

/// <summary>Scales a canvas to the screen from a reference resolution.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the scale is chosen.</summary>
    public CanvasScaleMode ScaleMode { get; set { field = value; Relayout(); } } = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>The resolution the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get; set { field = value; Relayout(); } } = new(1280, 720);
    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set { field = Mathf.Clamp01(float.IsFinite(value) ? value : 0f); Relayout(); } }
    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set { field = value; Relayout(); } } = 1f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Relayout();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Relayout();

    private void Relayout()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 && float.IsFinite(ScaleFactor) ? ScaleFactor : 1f;
        var r = ReferenceResolution;
        if (!(r.X > 0) || !(r.Y > 0) || !(screenWidth > 0) || !(screenHeight > 0)) return 1f;
        // Blending in log space makes a 2x wider and 2x shorter screen meet at the same scale.
        float logW = MathF.Log2(screenWidth / r.X), logH = MathF.Log2(screenHeight / r.Y);
        return MathF.Pow(2f, logW + (logH - logW) * MatchWidthOrHeight);
    }
}
