using System.Collections;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

public sealed partial class ZV_MenuUiGame_Zelvar
{
    private const float EnterGameFillStart = 0.8f;
    private static readonly WaitForFrames TenFrames = new(10);
    private static readonly WaitForSeconds OneSecond = new(1f);

    // Wiring of the transform button.
    /// <summary>The transform button.</summary>
    public Button? btn_Transform;
    /// <summary>The transform button's icon.</summary>
    public Image? uiButtonTransform;
    /// <summary>[0] icon in player form, [1] icon while transformed.</summary>
    public Sprite?[] listSpriteTransforms = new Sprite?[2];
    /// <summary>The transform button's cooldown fill.</summary>
    public Image? fillTransform;
    /// <summary>The countdown of a transform's duration.</summary>
    public Text? textTimeReloadTransform;

    // Transform state.
    /// <summary>Seconds a transform lasts.</summary>
    public float timeReload = 20f;
    /// <summary>Seconds of cooldown after a transform ends.</summary>
    public float timeWait = 20f;
    /// <summary>The cooldown runs; presses are ignored.</summary>
    public bool isReloading;
    /// <summary>Whether the transform is allowed at all.</summary>
    public bool isCanUseTransform = true;
    /// <summary>Player form (true) or transformed (false).</summary>
    public bool isPlayer = true;
    /// <summary>Transform timings read from remote configuration.</summary>
    public readonly List<int> listDataTransform = new();
    /// <summary>The running transform countdown, or none.</summary>
    public Tween twTransform;
    private Tween cooldownTween;
    private float transformStart, fillFallback;
    // The button's and the zoom's tween answers, made once: a press makes no garbage.
    private readonly Func<float> getFill;
    private readonly Action<float> setFill;
    private readonly Action showCountdown, endTransform, endCooldown;
    private readonly Func<float> getZoom;
    private readonly Action<float> setZoom;
    private VirtualCamera? zoomed;

    /// <summary>The in-play menu, with its buttons' tween answers made once.</summary>
    public ZV_MenuUiGame_Zelvar()
    {
        getFill = () => Fill;
        setFill = v => Fill = v;
        showCountdown = ShowCountdown;
        endTransform = EndTransform;
        endCooldown = EndCooldown;
        getZoom = () => zoomed!.FieldOfView;
        setZoom = v => zoomed!.FieldOfView = v;
        homes = new StepSequences(this, HomeStep);
    }

    // ---- Transform ----

    /// <summary>The transform button: into a disguise, or back with the cooldown.</summary>
    public void UseTransform()
    {
        if (isReloading) return;
        isPlayer = !isPlayer;
        if (!isPlayer)
        {
            Reloadtime();
            if (!MC_SavePref_Zelvar.GetTutorialTransform())
            {
                MissingCollaborators.Check(transformTutorial, "MC_TuturialUi_Zelvar.Ins is null!")?.TurnOffTransformTutorial();
                MC_SavePref_Zelvar.SetTutorialTransform(1);
            }
        }
        else
        {
            twTransform.Kill();
            twTransform = default;
            ReloadToUse();
        }
        SetTransformIcon();
        Player?.SetTransform(!isPlayer);
    }

    /// <summary>Counts the transform's duration down on the button.</summary>
    public void Reloadtime()
    {
        if (textTimeReloadTransform is not null)
        {
            textTimeReloadTransform.GameObject.SetActive(true);
            textTimeReloadTransform.Value = Seconds(timeReload);
        }
        transformStart = Time.GameTime;
        twTransform.Kill();
        twTransform = TweenFill(0f, timeReload).OnUpdate(showCountdown).OnComplete(endTransform);
    }

    /// <summary>Runs the cooldown after a transform.</summary>
    public void ReloadToUse()
    {
        isReloading = true;
        textTimeReloadTransform?.GameObject.SetActive(false);
        Fill = 1f;
        fillTransform?.GameObject.SetActive(true);
        cooldownTween.Kill();
        cooldownTween = TweenFill(0f, timeWait).OnComplete(endCooldown);
    }

    /// <summary>Allows or forbids the transform (carried items forbid it).</summary>
    public void SetInteractableBtnTransform(bool status)
    {
        isCanUseTransform = status;
        SetInteractable();
    }

    /// <summary>In player form, the button is pressable exactly when the transform is allowed.</summary>
    public void SetInteractable()
    {
        if (isPlayer && btn_Transform is not null) btn_Transform.Interactable = isCanUseTransform;
    }

    // ---- Camera zoom ----

    /// <summary>Zooms in one step, or back to the default after the last step.</summary>
    public void ChangeCamFOV()
    {
        var cam = Camera();
        if (cam is null) return;
        float target = cam.FieldOfView > largestValue ? cam.FieldOfView - fovToIncrease : defaultCamFOVValue;
        zoomTween.Kill();
        zoomed = cam;
        zoomTween = Tween.To(cam, getZoom, setZoom, target, MathF.Max(0f, lerpSpeed)).SetEase(Ease.Linear);
        AudioClick();
    }

    // ---- Run clock ----

    /// <summary>Starts the run clock.</summary>
    public void StartTime() => SetClock(true);

    /// <summary>Stops the run clock.</summary>
    public void EndTime() => SetClock(false);

    /// <summary>Shows 00:00 on the run clock.</summary>
    public void RestartTime() => Clock?.Restart();

    /// <summary>Clears and stops the run clock.</summary>
    public void RestartNEndTime()
    {
        RestartTime();
        EndTime();
    }

    // ---- Loading screens ----

    /// <summary>Shows the general loading overlay for ten frames, then runs <paramref name="_actionAfterLoad"/>.</summary>
    public IEnumerator FakeLoadingScreenGeneral(Action? _actionAfterLoad)
    {
        var overlay = MC_GameManager_Zelvar.Instance.LoadingScreen;
        overlay?.SetActive(true);
        yield return TenFrames;
        overlay?.SetActive(false);
        _actionAfterLoad?.Invoke();
    }

    /// <summary>Shows the enter-game loading screen while its bar fills from 0.8 to 1 in a second.</summary>
    public IEnumerator FakeLoadingScreenOnEnterGame()
    {
        LoadingScreen?.SetActive(true);
        if (loadingSlider is not null)
        {
            var bar = loadingSlider;
            bar.FillAmount = EnterGameFillStart;
            yield return Tween.To(bar, () => bar.FillAmount, v => bar.FillAmount = v, 1f, 1f);
        }
        else yield return OneSecond;
        LoadingScreen?.SetActive(false);
    }

    // The way home, as the general loading screen with the level asked for after it; pressed twice, it goes twice.
    private readonly StepSequences homes;

    private object? HomeStep(StepSequence run, int step)
    {
        var overlay = MC_GameManager_Zelvar.Instance.LoadingScreen;
        if (step == 0)
        {
            overlay?.SetActive(true);
            return TenFrames;
        }
        overlay?.SetActive(false);
        GetLevel();
        return StepSequence.End;
    }

    // ---- Helpers ----

    private float Fill
    {
        get => fillTransform?.FillAmount ?? fillFallback;
        set
        {
            fillFallback = value;
            if (fillTransform is not null) fillTransform.FillAmount = value;
        }
    }

    private Tween TweenFill(float end, float seconds)
        => Tween.To(getFill, setFill, end, MathF.Max(0f, seconds)).SetEase(Ease.Linear).SetTarget(this);

    private void ShowCountdown()
    {
        if (textTimeReloadTransform is null) return;
        float left = timeReload - MathF.Floor(Time.GameTime - transformStart);
        textTimeReloadTransform.Value = Seconds(MathF.Max(0f, left));
    }

    private void EndTransform()
    {
        isPlayer = true;
        Player?.SetTransform(false);
        ReloadToUse();
        SetTransformIcon();
        twTransform = default;
    }

    private void EndCooldown()
    {
        isReloading = false;
        fillTransform?.GameObject.SetActive(false);
        SetInteractable();
    }

    private void SetTransformIcon()
    {
        int i = isPlayer ? 0 : 1;
        if (uiButtonTransform is not null && i < listSpriteTransforms.Length) uiButtonTransform.Sprite = listSpriteTransforms[i];
    }

    private void ReadTransformTimings()
    {
        MC_ConstName_Zelvar.GetData(listDataTransform, TransformTimingsEntry);
        if (listDataTransform.Count < 2) return;
        timeReload = listDataTransform[0];
        timeWait = listDataTransform[1];
    }

    private void SetClock(bool on)
    {
        if (Clock is { } running) running.Enabled = on;
    }

    private IRunClock? Clock => MissingCollaborators.Check(clock, "clockCounter is null!");

    private static string Seconds(float s) => NumberText.Of((int)s);
}
