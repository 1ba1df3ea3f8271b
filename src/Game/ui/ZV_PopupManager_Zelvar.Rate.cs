using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// The rate popup: five stars, a store review for four or five, and "Later" that asks again another time.
public sealed partial class ZV_PopupManager_Zelvar
{
    private const string RateAsk = "Could you leave us a nice review??";
    private const int RatedForGood = 3;
    private const float RateCloseSeconds = 0.5f;

    public Image?[] ratePopupStars = [];
    /// <summary>[0] an empty star, [1] a full one.</summary>
    public Sprite?[] starSprites = [];
    public Text? rateText;
    public IStoreReview? storeReview;

    private readonly Action waitTurnOffPopupRate;

    /// <summary>A star tapped (zero-based): the stars up to it fill; four or five open the store's review.</summary>
    public void OnRateStarButtonClick(int numStar)
    {
        if (numStar <= 1 && rateText is not null) rateText.Value = "thanks you!!!";
        if (numStar >= 0)
            for (int i = 0; i <= numStar && i < ratePopupStars.Length; i++) SetStar(i, full: true);
        if (numStar >= 3) MissingCollaborators.Check(storeReview, "RateAppExt is null!")?.OpenReview();
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyNumShowRate, RatedForGood);
        Invoke(waitTurnOffPopupRate, RateCloseSeconds);
    }

    /// <summary>Not now: asked again at a later checkpoint, up to three times.</summary>
    public void OnRateLaterButtonClick()
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyNumShowRate, PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyNumShowRate, 0) + 1);
        TurnOffPopup(true);
        PopupName = PopupName_Zelvar.none;
    }

    /// <summary>Closes the rate popup after the stars have shown.</summary>
    public void WaitTurnOffPopupRate()
    {
        TurnOffPopup(true);
        PopupName = PopupName_Zelvar.none;
    }

    private void PrepareRate()
    {
        for (int i = 0; i < ratePopupStars.Length; i++) SetStar(i, full: false);
        if (rateText is not null) rateText.Value = RateAsk;
    }

    private void SetStar(int i, bool full)
    {
        int sprite = full ? 1 : 0;
        if (ratePopupStars[i] is { } star && sprite < starSprites.Length) star.Sprite = starSprites[sprite];
    }
}
