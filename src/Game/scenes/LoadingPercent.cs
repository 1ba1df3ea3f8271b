using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>Shows a bar's fill as a whole percentage, re-writing the text only when the number changes.</summary>
public sealed class LoadingPercent : Behaviour
{
    public Image? bar;
    public Text? label;

    private int shown = -1;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (bar is null || label is null) return;
        int percent = (int)MathF.Round(bar.FillAmount * 100f);
        if (percent == shown) return;
        shown = percent;
        label.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
