using API.Ads;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The small panel that slides in when the player walks into a booster-suggestion spot and offers that booster for a
/// video, without stopping the game. It slides back on no, on yes (the video then decides), when the player walks
/// off the spot, or by itself after ten seconds.
/// </summary>
public sealed class BoosterSuggestionsManager : MC_SingletonBaby_Zelvar<BoosterSuggestionsManager>
{
    public const int None = 0, Shield = 1, JetPack = 2, DoubleJump = 3;
    private const float SlideSeconds = 0.2f;
    private static readonly WaitForSeconds AutoClose = new(10f);
    // The offers' placements, one per level, made once.
    private static readonly LevelNames.PrefixedLevels DoubleJumpPlacements = LevelNames.WithPrefix("use_doubleJump_suggest_lv");
    private static readonly LevelNames.PrefixedLevels JetPackPlacements = LevelNames.WithPrefix("use_jetPack_suggest_lv");
    private static readonly LevelNames.PrefixedLevels ShieldPlacements = LevelNames.WithPrefix("use_shield_suggest_lv");

    public IRunBooster? boosterPlayer;
    public IGameAudio? audio;
    public Transform? popupMovePosition;
    public Transform? boosterSuggestionPopup;
    public GameObject? boosterFlyImageObject, boosterShieldImageObject, boosterDoubleJumpImageObject;
    public Button? yesBtn, noBtn;
    public System.Numerics.Vector2 defaultSuggestPopupPosition;
    public int currentBoosterSugg;
    public bool openedPopup;

    private Action<bool>? onAd;
    private Action? opened, closed;
    private int asked;
    private readonly StepSequence closeLater;

    /// <summary>The panel, its closing by itself made once.</summary>
    public BoosterSuggestionsManager() => closeLater = new StepSequence(CloseLaterStep);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        onAd = OnAd;
        opened = () => openedPopup = true;
        // At rest the panel waits out of sight, switched off, so its pulsing badge does not lay the screen out every frame.
        closed = () =>
        {
            openedPopup = false;
            boosterSuggestionPopup?.GameObject.SetActive(false);
        };
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (boosterSuggestionPopup is not null)
        {
            defaultSuggestPopupPosition = YeldExtension.UI.AnimHelper.Place(boosterSuggestionPopup);
            boosterSuggestionPopup.GameObject.SetActive(false);
        }
        yesBtn?.OnClick.AddListener(ConfirmGetBooster);
        noBtn?.OnClick.AddListener(RejectGetBooster);
    }

    /// <summary>The panel for the shield.</summary>
    public void OpenBoosterShield() => Open(Shield, boosterShieldImageObject);
    /// <summary>The panel for the jet pack.</summary>
    public void OpenBoosterFly() => Open(JetPack, boosterFlyImageObject);
    /// <summary>The panel for the double jump.</summary>
    public void OpenBoosterDoubleJump() => Open(DoubleJump, boosterDoubleJumpImageObject);

    /// <summary>Slides the panel out, pictures hidden, and closes it by itself later.</summary>
    public void OpenPopup()
    {
        CloseAllImages();
        boosterSuggestionPopup?.GameObject.SetActive(true);
        if (boosterSuggestionPopup is not null && popupMovePosition is not null)
            boosterSuggestionPopup.PlaceTo(YeldExtension.UI.AnimHelper.Place(popupMovePosition), SlideSeconds)
                .SetEase(Ease.OutQuad).OnComplete(opened!);
        StopAllSequences();
        StartSequence(closeLater.Restart());
    }

    /// <summary>Yes: the video for the offered booster; the panel goes back at once.</summary>
    public void ConfirmGetBooster()
    {
        asked = currentBoosterSugg;
        var placements = asked switch
        {
            DoubleJump => DoubleJumpPlacements,
            JetPack => JetPackPlacements,
            Shield => ShieldPlacements,
            _ => null,
        };
        if (placements is not null)
        {
            if (AdManager.Ins is { } ads) ads.ShowRewardedVideo(MC_SavePref_Zelvar.GetIdLvMap(placements), onAd);
            else OnAd(true);
        }
        RejectGetBooster();
        audio?.PlayOneShotInDictionary("popupscreen");
    }

    /// <summary>No: the panel slides back.</summary>
    public void RejectGetBooster()
    {
        StopAllSequences();
        if (boosterSuggestionPopup is null)
        {
            openedPopup = false;
            return;
        }
        boosterSuggestionPopup.PlaceTo(defaultSuggestPopupPosition, SlideSeconds).SetEase(Ease.OutQuad).OnComplete(closed!);
    }

    /// <summary>Whether the panel is out.</summary>
    public bool IsShowingSuggest() => openedPopup;

    /// <summary>Hides the panel's three pictures.</summary>
    public void CloseAllImages()
    {
        boosterFlyImageObject?.SetActive(false);
        boosterShieldImageObject?.SetActive(false);
        boosterDoubleJumpImageObject?.SetActive(false);
    }

    private void Open(int kind, GameObject? picture)
    {
        OpenPopup();
        picture?.SetActive(true);
        currentBoosterSugg = kind;
    }

    private object? CloseLaterStep(int step)
    {
        if (step == 0) return AutoClose;
        if (openedPopup) RejectGetBooster();
        return StepSequence.End;
    }

    // The video's answer; a failed one says nothing, the panel is already on its way back.
    private void OnAd(bool watched)
    {
        if (!watched) return;
        var booster = MissingCollaborators.Check(boosterPlayer, "MC_BoosterPlayer_Zelvar is null!");
        if (booster is null) return;
        string type;
        switch (asked)
        {
            case DoubleJump: booster.SetDoubleJump(); type = "double_jump"; break;
            case JetPack: booster.TurnBooster(); type = "jet_pack"; break;
            case Shield: booster.TurnShield(); type = "shield"; break;
            default: return;
        }
        audio?.ResetAllAudio();
        GameEvents.Booster(type, MC_SavePref_Zelvar.GetIdLvMap(), Time.GameTime - MC_SavePref_Zelvar.GetTimePlay());
    }
}
