namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants Drag events of its element.</summary>
public interface IDragHandler
{
    /// <summary>A dragging finger moved; the event holds its position and delta.</summary>
    void OnDrag(PointerEventData eventData);
}
