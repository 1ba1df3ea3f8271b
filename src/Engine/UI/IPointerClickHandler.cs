namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants PointerClick events of its element.</summary>
public interface IPointerClickHandler
{
    /// <summary>A finger went down and came up on the element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
