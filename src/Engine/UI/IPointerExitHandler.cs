namespace Zelvar.Engine.UI;

/// <summary>Implemented by a component that wants PointerExit events of its element.</summary>
public interface IPointerExitHandler
{
    /// <summary>The mouse left the element.</summary>
    void OnPointerExit(PointerEventData eventData);
}
