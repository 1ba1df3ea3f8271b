using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>Everything <see cref="MenuUiFactory"/> built, for the main scene's builder to wire to the other parts.</summary>
public sealed class MenuUiParts
{
    /// <summary>The canvas of the HUD and the menus.</summary>
    public required Canvas Canvas { get; init; }
    /// <summary>The canvas of the loading screen, over everything else.</summary>
    public required Canvas LoadingCanvas { get; init; }
    public required ZV_MenuUiGame_Zelvar Menu { get; init; }
    public required MC_LoadingUi_Zelvar Loading { get; init; }
    public required MC_SelectMap_Zelvar SelectMap { get; init; }
    public required MC_PathPlayerUi_Zelvar PathUi { get; init; }
    public required MainMenuPanel MainMenu { get; init; }
    public required PauseScreen Pause { get; init; }

    /// <summary>The HUD root (the game manager's <c>gameUI</c>).</summary>
    public required GameObject GameUI { get; init; }
    /// <summary>The HUD pieces the first lesson hides while moving is learnt (clock, progress path, pause, slots); [2] is the pause.</summary>
    public required GameObject[] HudMains { get; init; }
    /// <summary>The HUD's transform (disguise) button.</summary>
    public required GameObject TransformButton { get; init; }
    /// <summary>The group the movement controls (joystick, jump, camera drag) are built into.</summary>
    public required GameObject UiMove { get; init; }
    /// <summary>Empty HUD places for the carried-item icons, the booster buttons, the toy bar and the hint button.</summary>
    public required RectTransform ItemSlot { get; init; }
    public required RectTransform BoosterSlot { get; init; }
    public required RectTransform ToyBarSlot { get; init; }
    public required RectTransform HintSlot { get; init; }
    /// <summary>The play clock's four digit images (minute tens, minute units, second tens, second units) and the ten digit pictures.</summary>
    public required Image[] ClockDigits { get; init; }
    public required Sprite[] DigitSprites { get; init; }

    /// <summary>The revival-offer panel (the game manager's <c>adMenu</c>).</summary>
    public required GameObject AdMenu { get; init; }
    /// <summary>The win panel (the game manager's <c>winScreen</c>).</summary>
    public required GameObject WinScreen { get; init; }
    /// <summary>The general fake-loading overlay (the game manager's <c>LoadingScreen</c>).</summary>
    public required GameObject GeneralLoading { get; init; }
    public required GameObject NewGameConfirm { get; init; }
    public required GameObject SettingsPanel { get; init; }
    public required GameObject PausePanel { get; init; }
    /// <summary>The skin shop and its screen.</summary>
    public required MC_ShopProcess_Zelvar Shop { get; init; }
    public required GameObject ShopPanel { get; init; }
    /// <summary>The joystick mode buttons of the settings: free stick and arrow pad.</summary>
    public required Button StickModeButton { get; init; }
    public required Button ArrowModeButton { get; init; }
}
