namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants PointerDown events of its element.</summary>
public interface IPointerDownHandler
{
    /// <summary>A finger or the mouse went down on the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
