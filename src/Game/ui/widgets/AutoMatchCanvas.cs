using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// Fits a canvas's layout to the window's shape: on a window wider than the layout it matches the height (the sides
/// gain room), on a narrower one the width (nothing is cut off at the sides). Kept up as the window is resized.
/// </summary>
public sealed class AutoMatchCanvas : Behaviour
{
    /// <summary>Width of the layout's reference shape.</summary>
    public float defaultWidth = 1280f;
    /// <summary>Height of the layout's reference shape.</summary>
    public float defaultHeight = 720f;

    private CanvasScaler? scaler;
    private int width, height;

    /// <summary>The match for a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>: 1 matches the height, 0 the width.</summary>
    public float MatchFor(float screenWidth, float screenHeight)
        => screenHeight > 0f && defaultHeight > 0f && screenWidth / screenHeight > defaultWidth / defaultHeight ? 1f : 0f;

    /// <inheritdoc/>
    protected override void Awake() => Fit();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Context.App.ScreenWidth != width || Context.App.ScreenHeight != height) Fit();
    }

    private void Fit()
    {
        scaler ??= GetComponent<CanvasScaler>();
        width = Context.App.ScreenWidth;
        height = Context.App.ScreenHeight;
        if (scaler is not null) scaler.MatchWidthOrHeight = MatchFor(width, height);
    }
}
