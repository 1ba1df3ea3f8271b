namespace API.UI;

/// <summary>The layers of the <see cref="CanvasManager"/>'s root, bottom first.</summary>
public enum UILayer
{
    /// <summary>Menus.</summary>
    Menu = 0,
    /// <summary>Popups over the menus.</summary>
    Popup = 1,
    /// <summary>Whatever must be on top.</summary>
    Top = 2,
}
