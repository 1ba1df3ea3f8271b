using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The pause panel: during play, Esc or the HUD's pause button stop game time; Esc or Resume go on. Esc reaches
/// the pause only when no modal panel is open; an open one (the main menu, a dialog, a loading screen) takes it.
/// </summary>
public sealed class PauseScreen : Behaviour
{
    // Wiring.
    /// <summary>The panel shown while paused; Esc on it resumes.</summary>
    public GameObject? panel;
    /// <summary>The HUD menu controller that stops and starts game time.</summary>
    public ZV_MenuUiGame_Zelvar? menu;
    /// <summary>The loading screen; nothing pauses while it loads.</summary>
    public MC_LoadingUi_Zelvar? loading;

    /// <summary>True while the pause panel is shown.</summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !ModalStack.Of(Context).OfferEscape(Time.FrameCount)) Pause();
    }

    /// <summary>Pauses and shows the panel, unless another screen or a popup already holds the game.</summary>
    public void Pause()
    {
        if (panel is null || IsOpen || Time.TimeScale == 0f || loading is { IsAlive: true, isLoaded: false }) return;
        if (!ModalStack.Of(Context).IsEmpty) return;
        if (menu is null || !menu.isUseCanvas) return;
        menu.SetPause(true);
        menu.ActivateMenu(panel);
    }

    /// <summary>Hides the panel and lets game time run.</summary>
    public void Resume()
    {
        if (!IsOpen) return;
        if (menu is not null) menu.DeactivateMenu(panel!);
        else panel!.SetActive(false);
        menu?.SetPause(false);
    }

    /// <summary>Closes the panel, then runs a menu command (restart, home) with game time running.</summary>
    public void ResumeThen(Action command)
    {
        Resume();
        command();
    }
}
