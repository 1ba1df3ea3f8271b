namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants PointerEnter events of its element.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The mouse moved onto the element.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
