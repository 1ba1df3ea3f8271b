using Zelvar.Engine;

namespace Zelvar.Game;

// The jet pack: fuel burns only while the character is steered or a flight button is held; when it is gone the
// character drops. The wings open while flying.
public sealed partial class MC_BoosterPlayer_Zelvar
{
    private readonly Action showFlightButtons;

    /// <summary>Puts the jet pack on with a full tank and takes off.</summary>
    public void TurnBooster()
    {
        SetUiBooster(true, false);
        ResetFuel();
        RunBooster(true, false);
        boosting = true;
        if (isObject) effectJetpackObject?.SetActive(true);
    }

    /// <summary>Shows the jet pack's pieces (<paramref name="isBooster"/>) or its offer button; the flight buttons too when <paramref name="turnBooster"/>.</summary>
    public void SetUiBooster(bool isBooster, bool turnBooster)
    {
        BoosterReward?.SetActive(!isBooster);
        if (turnBooster) boosterUi?.SetActive(isBooster);
        CurrentWing?.SetActive(isBooster);
        MC_SavePref_Zelvar.SetCheckBooster(isBooster ? 1 : 0);
    }

    /// <summary>Starts or ends the flight; a start is refused with the tank empty.</summary>
    public void RunBooster(bool value, bool isStartGame)
    {
        if (value && timeBooster >= boosterTime) return;
        Move?.RunBooster(value, isStartGame, null, showFlightButtons);
        Run?.SetBooster(value);
        MC_SavePref_Zelvar.SetBooster(timeBooster);
        isClick = value;
        SetWingOpen(value);
        playerController?.OnUseSpeedBooster(value);
    }

    /// <summary>Ends the flight at a placement: tank reset, no drop.</summary>
    public void ResetBooster()
    {
        ResetFuel();
        SetUiBooster(false, true);
        RunBooster(false, true);
        boosting = false;
        isBooster = false;
        effectJetpackObject?.SetActive(false);
        Move?.resetBoosterPlayer();
    }

    /// <summary>The climb button pressed or released.</summary>
    public void FlyUp(bool held)
    {
        Move?.SetFly(held, false);
        isBooster = held;
    }

    /// <summary>The descend button pressed or released.</summary>
    public void FlyDown(bool held)
    {
        Move?.SetFly(false, held);
        isBooster = held;
    }

    /// <summary>The movement step says whether the stick is deflected.</summary>
    public void MoveBooster(bool running)
    {
        if (isClick) isMoveBooster = running;
    }

    /// <summary>Shows the wings' state again after a placement during flight.</summary>
    public void OpenWing() => SetWingOpen(isOpenWing);

    /// <summary>The disguise came on or off: the flame shows on the crate while flying.</summary>
    public void SetTransformObject(bool status)
    {
        isObject = status;
        SetWingOpen(isOpenWing);
        effectJetpackObject?.SetActive(status && boosting);
    }

    /// <summary>A skin switch mid-flight: the old model's wings close.</summary>
    public void FinishBoosterSwitchChar() => CurrentWing?.SetActive(false);

    /// <summary>Takes the new skin's wing sets when it has its own.</summary>
    public void SwitchWings(Animator?[] newWingAnims, GameObject?[] newWings)
    {
        // Skins without wings of their own keep the shared ones on the player's back.
        if (newWings.Length == 0) return;
        Wing = newWings;
    }

    /// <summary>The flight goes on on the new model.</summary>
    public void TurnBoosterSwitchChar()
    {
        CurrentWing?.SetActive(true);
        SetWingOpen(isOpenWing);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isClick || !(isBooster || isMoveBooster)) return;
        timeBooster += Time.FixedDeltaTime;
        float left = boosterTime > 0f ? Mathf.Clamp01(1f - timeBooster / boosterTime) : 0f;
        foreach (var image in boosterImages)
            if (image is not null) image.FillAmount = left;
        SetWingOpen(true);
        if (timeBooster <= boosterTime) return;
        isBooster = false;
        RunBooster(false, false);
        SetUiBooster(false, true);
        SetWingOpen(false);
        boosting = false;
        if (isObject) effectJetpackObject?.SetActive(false);
    }

    private GameObject? CurrentWing => idWing >= 0 && idWing < Wing.Length ? Wing[idWing] : null;

    private void ShowFlightButtons() => boosterUi?.SetActive(true);

    private void ResetFuel()
    {
        timeBooster = 0f;
        foreach (var image in boosterImages)
            if (image is not null) image.FillAmount = 1f;
        MC_SavePref_Zelvar.SetBooster(0f);
        SetWingOpen(false);
    }

    private void SetWingOpen(bool open)
    {
        isOpenWing = open;
        if (idWing >= 0 && idWing < WingAnim.Length && WingAnim[idWing] is { } wings) wings.isOpen = open && !isObject;
    }
}
