namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants EndDrag events of its element.</summary>
public interface IEndDragHandler
{
    /// <summary>A dragging finger was lifted.</summary>
    void OnEndDrag(PointerEventData eventData);
}
