using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>Turns the shop's preview by hand: a drag across the preview area.</summary>
public sealed class SkinPreviewDrag : Component, IDragHandler
{
    /// <summary>The turntable.</summary>
    public SkinPreviewStage? stage;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => stage?.Drag(eventData.Delta.X);
}
