namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants PointerUp events of its element.</summary>
public interface IPointerUpHandler
{
    /// <summary>The finger that went down on the element was lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
