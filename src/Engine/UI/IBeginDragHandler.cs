namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants BeginDrag events of its element.</summary>
public interface IBeginDragHandler
{
    /// <summary>A finger that went down on the element started to move.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
