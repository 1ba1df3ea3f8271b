using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Builds the popup canvas of the main scene: the backdrop, the ten panel slots by popup kind, the
/// confirmation message and the short messages, and hands them to the popup manager.
/// </summary>
public static class PopupPanels
{
    /// <summary>Over the menus, under the loading screen.</summary>
    public const int SortingOrder = 50;
    /// <summary>Death lines shown on the revival panel, one picked per build.</summary>
    public static readonly IReadOnlyList<string> DeathLines =
    [
        "You Got This, Let's Try Again!",
        "Don't Give Up! Try One More Time!",
        "You're Getting Closer! Give It Another Shot!",
    ];

    /// <summary>Builds the canvas under <paramref name="parent"/> and fills <paramref name="manager"/>'s panel references.</summary>
    public static Canvas Build(ZV_PopupManager_Zelvar manager, Transform? parent = null)
    {
        var canvas = UiKit.Canvas("PopupCanvas", SortingOrder, parent);
        var root = canvas.RectTransform;
        var backdrop = UiKit.Backdrop(root);
        manager.bgImg = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);

        var panels = new GameObject?[ZV_PopupManager_Zelvar.PanelCount];
        panels[(int)PopupName_Zelvar.revival] = Revival(manager, root);
        panels[(int)PopupName_Zelvar.booster] = UiKit.Node(root, "Popup booster").GameObject;
        panels[(int)PopupName_Zelvar.capping_time] = Capping(manager, root);
        panels[(int)PopupName_Zelvar.watchAds] = WatchAds(manager, root);
        panels[(int)PopupName_Zelvar.jetPack] = Notice(manager, root, "Jet pack?", "Falling! A jet pack could carry you up.", "No thanks");
        panels[(int)PopupName_Zelvar.shield] = Shield(manager, root);
        panels[(int)PopupName_Zelvar.rate] = Notice(manager, root, "Enjoying the escape?", "Could you leave us a nice review??", "Later");
        panels[(int)PopupName_Zelvar.hint] = Notice(manager, root, "Need a hint?", "A hint shows the way past this part.", "Close");
        panels[(int)PopupName_Zelvar.hinted] = Notice(manager, root, "Hint", "", "Close");
        panels[(int)PopupName_Zelvar.double_jump] = Notice(manager, root, "Boosters", "Double jump and low gravity help you reach far ledges.", "Close");
        foreach (var panel in panels) panel?.SetActive(false);
        manager.listPopups = panels;

        manager.NoAds = Toast(root, "NoAds", "No video right now. Try again in a moment.");
        manager.NoHint = Toast(root, "NoHint", "No hint for this part. Keep exploring!");
        manager.popupFinishedGame = Banner(root, "You escaped! Head for the finish!");
        manager.popupDefeatBoss = Banner(root, "Defeat Dazoru!");
        manager.popupEscapeKrumm = Banner(root, "Stay Quiet !");
        manager.escapeKrummText = manager.popupEscapeKrumm.GetComponentInChildren<Text>();
        return canvas;
    }

    private static GameObject Revival(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup revival", "Oops!", dim: false);
        card.Message(DeathLines[EngineContext.Current.Random.Range(0, DeathLines.Count)], 100f);
        card.Note("Watch a short video to skip ahead to the next checkpoint.");
        var skip = card.Accept("Skip >>", manager.Revival);
        AdBadge(skip);
        card.Decline("No thanks", manager.NoThanks);
        manager.btnSkipLockObject = UiKit.Cover(skip.Rect, "Skip lock", "Boss fight!");
        manager.btnSkipLockObject.SetActive(false);
        return card.Root;
    }

    // The checkpoint popup: the skin being earned, its unearned part in shadow, and the get-skin offer once it is earned.
    private static GameObject Capping(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup capping_time", "Checkpoint!", dim: false, size: new System.Numerics.Vector2(700, 560));
        manager.textSkinUnlock = card.Note("A new skin is on its way", 44);
        manager.skinUi = card.Picture(null, 230, Color.White);
        // The picture comes later, with the skin being earned; it keeps its shape, and its shadow the same one.
        manager.skinUi.PreserveAspect = true;
        var shadow = UiKit.Paint(UiKit.Fill(manager.skinUi.RectTransform, "Progress"), null, Palette.Shadow);
        shadow.Type = ImageType.Filled;
        shadow.FillMethod = FillMethod.Vertical;
        shadow.FillOrigin = 1;
        shadow.PreserveAspect = true;
        manager.skinUnlockProgressUi = shadow;
        manager.getSkinText = card.Note("Keep passing checkpoints to bring it out!", 50).GameObject;
        manager.fullSkinText = card.Note("You have earned every checkpoint skin. Nice run!", 50).GameObject;
        var get = card.Accept("Get skin", () => manager.Rw_Skin(false));
        AdBadge(get);
        manager.btnUnlockRewardSkin = get.GameObject;
        manager.btnIncreaseSkinProgress = card.Decline("Continue", manager.Btn_Continue).GameObject;
        return card.Root;
    }

    private static GameObject Shield(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup shield", "Shield?", dim: false);
        card.Message("Watch a short video for a shield that saves you from this fall.");
        AdBadge(card.Accept("Get shield", () => manager.Rw_Shield(true)));
        card.Decline("No thanks", manager.NoThanks_NotInter);
        return card.Root;
    }

    private static GameObject WatchAds(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup watchAds", "Watch a video?", dim: false);
        manager.title = card.Message("");
        card.Accept("Yes", manager.Btn_YesShowRw);
        card.Decline("No", manager.Btn_NoShowRw);
        return card.Root;
    }

    private static GameObject Notice(ZV_PopupManager_Zelvar manager, RectTransform root, string heading, string text, string close)
    {
        var card = UiKit.Card(root, "Popup " + heading, heading, dim: false);
        card.Message(text);
        card.Decline(close, manager.NoThanks_NotInter);
        return card.Root;
    }

    private static void AdBadge(Button button) => UiKit.AdBadge(button.Rect, Spot.TopRight(12, 12, 54, 54));

    // The message is its own object, so showing and fading it needs nothing around it.
    private static Text Toast(RectTransform root, string name, string text)
    {
        var label = UiKit.Label(root, name, Spot.Bottom(0, 62, 900, 64), text, TextStyle.Heading with { Size = 36 });
        label.OutlineWidth = 3f;
        label.GameObject.SetActive(false);
        return label;
    }

    private static GameObject Banner(RectTransform root, string text)
    {
        var banner = UiKit.Picture(root, "Finish banner", Spot.Top(0, -40, 760, 80), UiArt.Pill, Palette.Header).RectTransform;
        UiKit.Label(banner, text, TextStyle.Heading with { Size = 36 });
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
