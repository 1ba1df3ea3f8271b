using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// The skip-stage panel that slides in from the edge for ten seconds, and the story banners over the run.
public sealed partial class ZV_PopupManager_Zelvar : IMapUnlockOffer
{
    private const float SkipStageSeconds = 10f;
    private static readonly Color StayQuietColour = new(1f, 0.6f, 0.192f);
    private static readonly Color EscapeColour = new(1f, 0.345f, 0.192f);

    public GameObject? popupDefeatBoss;
    public GameObject? popupEscapeKrumm;
    public Text? escapeKrummText;

    /// <summary>The carried items, which hand out the rocket in a boss fight.</summary>
    public ISwitchCharItems? items;
    /// <summary>The booster suggestions, whose panel the skip-stage panel gives way to.</summary>
    public BoosterSuggestionsManager? suggestions;

    private static readonly WaitForSeconds SkipStageWait = new(SkipStageSeconds);
    // A skip closed by hand and offered again within its ten seconds has a second withdrawal beside the first.
    private readonly StepSequences skipWithdrawals;

    public const string KeyUnlockMap = "unlock this map ?";

    /// <summary>The map-unlock offer: only a confirmation, when confirmations and advertisements are on; it grants nothing yet.</summary>
    public void Rw_UnlockMap(bool isRevice)
    {
        this.isRevice = isRevice;
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeyUnlockMap);
    }

    /// <summary>Declined the skip: back at the saved checkpoint, and the skip slides in once more.</summary>
    public void NoSkipRoom()
    {
        Player?.OnSetLatestLocation(-1, true, true, false);
        Audio?.ResetAllAudio();
        ShowSkipStagePopUp();
    }

    /// <summary>Slides the skip offer in for a while; in a boss fight the rocket is handed out instead.</summary>
    public void ShowSkipStagePopUp()
    {
        if (isShowingSkip) return;
        if (IsFightingBoss)
        {
            MissingCollaborators.Check(items, "PlayReferences_Zelvar is null!")?.SetUseRocket(true);
            Log.Info("Is fighting final boss, no Skip");
            return;
        }
        if (suggestions is not null && suggestions.IsShowingSuggest()) return;
        Audio?.PlayOneShotInDictionary(SoundPopup);
        isShowingSkip = true;
        popupSkipStage?.GameObject.SetActive(true);
        if (popupSkipStage is not null && popupMovePosition is not null)
            popupSkipStage.PlaceTo(YeldExtension.UI.AnimHelper.Place(popupMovePosition), SlideSeconds).SetEase(Ease.InSine);
        skipWithdrawals.Start();
    }

    /// <summary>Shows the defeat-the-boss banner, as the fight begins (the finish banner takes its place at the end).</summary>
    public void ShowPopupTextDefeatBoss() => popupDefeatBoss?.SetActive(true);

    /// <summary>The villain is near: "Stay Quiet !".</summary>
    public void ShowPopupEscapeKrumm() => ShowEscapeBanner("Stay Quiet !", StayQuietColour);

    /// <summary>The villain has seen the player: "Escape Krumm !", the banner coming up afresh.</summary>
    public void ShowTextEscapeKrumm() => ShowEscapeBanner("Escape Krumm !", EscapeColour);

    private void ShowEscapeBanner(string text, Color colour)
    {
        if (popupEscapeKrumm is null) return;
        if (popupEscapeKrumm.ActiveSelf) popupEscapeKrumm.SetActive(false);
        if (escapeKrummText is not null)
        {
            escapeKrummText.Value = text;
            escapeKrummText.Color = colour;
        }
        popupEscapeKrumm.SetActive(true);
    }

    private object? WithdrawSkipStageStep(StepSequence run, int step)
    {
        if (step == 0) return SkipStageWait;
        if (closedSkipStage) closedSkipStage = false;
        else SlideSkipPanelHome();
        isShowingSkip = false;
        return StepSequence.End;
    }
}
