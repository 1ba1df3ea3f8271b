using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The popup of a skin-suggestion spot: the offered skin's picture, a video to get it, or no thanks.</summary>
public sealed class SkinSuggestionManager : MC_SingletonBaby_Zelvar<SkinSuggestionManager>, ISkinSuggestions
{
    public Sprite[] bodySkins = [];
    public Image? currentSkinSprite;
    public GameObject? skinSuggestPopup;
    public Button? yesBtn, noBtn;
    public int currentSuggestedSkin { get; set; }

    public ZV_PopupManager_Zelvar? popups;
    public IGameAudio? audio;

    /// <summary>Shows the popup with the offered skin.</summary>
    public void OpenSkinSuggestPopup()
    {
        int skin = currentSuggestedSkin + 1;
        if (currentSkinSprite is not null && skin >= 0 && skin < bodySkins.Length) currentSkinSprite.Sprite = bodySkins[skin];
        skinSuggestPopup?.SetActive(true);
    }

    /// <summary>Yes: the video; the popups unlock and put on the skin when it is watched.</summary>
    public void GetSkin() => MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.UnlockSkinSuggested();

    /// <summary>No thanks.</summary>
    public void SkipGetSkin() => FinishGetSkin();

    /// <summary>Closes the popup.</summary>
    public void FinishGetSkin()
    {
        if (skinSuggestPopup is not { ActiveSelf: true } popup) return;
        popup.SetActive(false);
        audio?.PlayOneShotInDictionary("popupscreen");
    }
}
