/*
 * Lays out the game's popups once and leaves running them to the manager. Build makes the canvas
 * and a shared backdrop, then calls a private builder for each card; the builder creates the
 * widgets, points the buttons at manager methods and, where something changes later, stores that
 * text, picture or button in a manager field. It returns the card's root, which Build files under
 * the number of its popup kind. Toasts, banners and the skip offer have no number and are reached
 * through fields of their own. The order of calls matters, because later elements draw over
 * earlier ones.
 */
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

    /// <summary>Builds the canvas under <paramref name="parent"/> and fills <paramref name="manager"/>'s panel references.</summary>
    public static Canvas Build(ZV_PopupManager_Zelvar manager, Transform? parent = null)
    {
        var canvas = UiKit.Canvas("PopupCanvas", SortingOrder, parent);
        var root = canvas.RectTransform;
        // One backdrop serves the cards, which is why they are built with dim: false. It is made
        // first so that it lies under them.
        var backdrop = UiKit.Backdrop(root);
        manager.bgImg = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);

        // Slots go by enum value, 0 to 9, so PanelCount must be at least 10 or the writes below
        // throw. The kind none is -1 and has no slot.
        var panels = new GameObject?[ZV_PopupManager_Zelvar.PanelCount];
        panels[(int)PopupName_Zelvar.revival] = Revival(manager, root);
        // This kind has no card; an empty element keeps its slot from being null.
        panels[(int)PopupName_Zelvar.booster] = UiKit.Node(root, "Popup booster").GameObject;
        panels[(int)PopupName_Zelvar.capping_time] = Capping(manager, root);
        panels[(int)PopupName_Zelvar.watchAds] = WatchAds(manager, root);
        panels[(int)PopupName_Zelvar.jetPack] = JetPack(manager, root);
        panels[(int)PopupName_Zelvar.shield] = Shield(manager, root);
        panels[(int)PopupName_Zelvar.rate] = Rate(manager, root);
        panels[(int)PopupName_Zelvar.hint] = Hint(manager, root);
        panels[(int)PopupName_Zelvar.hinted] = Hinted(manager, root);
        // double_jump and lowGravity are both 9, so this one card serves both kinds.
        panels[(int)PopupName_Zelvar.double_jump] = JumpBoosters(manager, root);
        // Hiding happens here rather than in the builders, so a new panel only has to be in the
        // array before this loop. Slots left null are passed over.
        foreach (var panel in panels) panel?.SetActive(false);
        manager.listPopups = panels;

        // Built after the cards, so a message shown while a card is open draws over it.
        manager.NoAds = Toast(root, "NoAds", "No video right now. Try again in a moment.");
        manager.NoHint = Toast(root, "NoHint", "No hint for this part. Keep exploring!");
        manager.popupFinishedGame = Banner(root, "You escaped! Head for the finish!");
        // The banner of the fight's start: what the player has to do.
        manager.popupDefeatBoss = Banner(root, "Defeat Dazoru!");
        var krumm = Banner(root, "Stay Quiet !");
        manager.popupEscapeKrumm = krumm;
        // The banner is built hidden, so its text is looked for among hidden children too.
        manager.escapeKrummText = krumm.GetComponentInChildren<Text>(includeInactive: true);
        SkipStage(manager, root);
        return canvas;
    }

    /// <summary>
    /// Declining here calls NoThanks, while the shield, jet pack, booster and hint cards decline
    /// through NoThanks_NotInter; keep the two apart when copying a card.
    /// </summary>
    private static GameObject Revival(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup revival", "Oops!", dim: false);
        // Lines must hold at least one entry, since the first is the starting text.
        var line = card.Message(PlayerDieText.Lines[0], 100f);
        var dieText = line.GameObject.AddComponent<PlayerDieText>();
        dieText.playerDieText = line;
        dieText.popups = manager;
        card.Note("Watch a short video to skip ahead to the next checkpoint.");
        var skip = card.Accept("Skip >>", manager.Revival);
        AdBadge(skip);
        card.Decline("No thanks", manager.NoThanks);
        // Added after the badge, so it lies over the caption and the badge alike.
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
        // Without a sprite, Paint leaves the type Simple and the aspect free, so both are set by
        // hand, and only after Paint has run.
        shadow.Type = ImageType.Filled;
        shadow.FillMethod = FillMethod.Vertical;
        shadow.FillOrigin = 1;
        shadow.PreserveAspect = true;
        manager.skinUnlockProgressUi = shadow;
        // Both notes are built and handed over as objects, so the manager can switch between them
        // without touching their words.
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

    /// <summary>
    /// The question is not fixed here: its label goes to the manager as title, so one card can ask
    /// about different offers.
    /// </summary>
    private static GameObject WatchAds(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup watchAds", "Watch a video?", dim: false);
        manager.title = card.Message("");
        card.Accept("Yes", manager.Btn_YesShowRw);
        card.Decline("No", manager.Btn_NoShowRw);
        return card.Root;
    }

    // Over a fall: the jet pack carries the player out of it.
    private static GameObject JetPack(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup jetPack", "Jet pack?", dim: false);
        card.Picture(UiArt.JetPack, 90, Palette.Warning);
        card.Message("Falling! Watch a short video and fly out on a jet pack.", 90);
        AdBadge(card.Accept("Get jet pack", () => manager.Rw_Booster(false)));
        card.Decline("No thanks", manager.NoThanks_NotInter);
        return card.Root;
    }

    /// <summary>
    /// Two offers share this card, each with its own reward call and its own badge, so AddButton
    /// takes the place of Accept.
    /// </summary>
    private static GameObject JumpBoosters(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup double_jump", "Boosters", dim: false, size: new System.Numerics.Vector2(900, 440));
        card.Message("Low gravity floats you over long gaps; the double jump gives you a second jump in the air.");
        AdBadge(card.AddButton("Low gravity", Palette.Special, () => manager.Rw_LowGravity(false)));
        AdBadge(card.AddButton("Double jump", Palette.Accept, () => manager.Rw_DoubleJump(false)));
        card.Decline("No thanks", manager.NoThanks_NotInter);
        return card.Root;
    }

    // Five stars to tap, or later.
    private static GameObject Rate(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup rate", "Enjoying the escape?", dim: false);
        manager.rateText = card.Message("Could you leave us a nice review??", 90);
        var row = card.Space("Stars", 96);
        manager.ratePopupStars = new Image?[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy for the lambda: the loop has a single i, which is 5 once the loop ends, so
            // capturing it would make each star report 5. The numbers passed are 0 to 4, though
            // the buttons are named from 1.
            int star = i;
            // Centres fall at -192, -96, 0, 96 and 192, which leaves 12 units between stars 84
            // wide.
            var button = UiKit.IconButton(row, "Star " + NumberText.Of(i + 1), Spot.Centre((i - 2) * 96, 0, 84, 84), Palette.Chip, UiArt.StarEmpty, out var icon);
            button.OnClick.AddListener(() => manager.OnRateStarButtonClick(star));
            manager.ratePopupStars[i] = icon;
        }
        // Order matters: index 0 is the empty star, index 1 the filled one.
        manager.starSprites = [UiArt.StarEmpty, UiArt.Star];
        card.Decline("Later", manager.OnRateLaterButtonClick);
        return card.Root;
    }

    private static GameObject Hint(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup hint", "Need a hint?", dim: false);
        card.Picture(UiArt.Bulb, 90, Palette.Highlight);
        card.Message("Watch a short video to see the way past this part.", 90);
        AdBadge(card.Accept("Show me", manager.Rw_hint));
        card.Decline("No thanks", manager.NoThanks_NotInter);
        return card.Root;
    }

    private static GameObject Hinted(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        var card = UiKit.Card(root, "Popup hinted", "The way on", dim: false, size: new System.Numerics.Vector2(760, 600));
        // The frame starts without a picture; the manager gets the whole set, indexed by hint id,
        // to choose from.
        manager.uiHint = card.Picture(null, 330, Color.White);
        manager.spriteHints = HintPictures.All;
        card.Decline("Got it", manager.NoThanks_NotInter);
        return card.Root;
    }

    // The skip offer that slides down under the progress path after a declined revival, and back up by itself.
    private static void SkipStage(ZV_PopupManager_Zelvar manager, RectTransform root)
    {
        // It rests just above the top edge; the shown place is where it slides to.
        var shown = UiKit.Node(root, "SkipStageShown", Spot.Top(0, -140, 440, 100));
        // Only a marker: its transform gives the slide's end point, so it is never drawn.
        shown.GameObject.SetActive(false);
        // Unlike the cards, the panel stays active and is out of sight only by its position. It
        // shares parent, size and x with the marker, so the slide is purely vertical: from 120 to
        // -140, 260 units down.
        var panel = UiKit.Panel(root, "PopupSkipStage", Spot.Top(0, 120, 440, 100));
        UiKit.Label(panel, "Text", Spot.Left(20, 0, 170, 44), "Stuck here?", TextStyle.Heading with { Size = 30, Align = TextAnchor.MiddleLeft });
        // Measured from the right edge, the close button takes 14 to 70 and this one 86 to 246,
        // which leaves 194 of the 440 units for the label, ending at 190.
        var skip = UiKit.Button(panel, "Button Skip stage", Spot.Right(-86, 0, 160, 64), "Skip >>", Palette.Accept);
        skip.OnClick.AddListener(manager.Revival);
        UiKit.AdBadge(skip.Rect, Spot.TopRight(8, 14, 40, 40));
        var close = UiKit.IconButton(panel, "Close", Spot.Right(-14, 0, 56, 56), Palette.Decline, UiArt.Close);
        close.OnClick.AddListener(manager.TurnOffSkipStagePopUp);
        manager.popupSkipStage = panel.Transform;
        manager.popupMovePosition = shown.Transform;
    }

    /// <summary>
    /// The badge is a child of the button, so it hides and scales with it, and it lets pointers
    /// through to the button beneath.
    /// </summary>
    private static void AdBadge(Button button) => UiKit.AdBadge(button.Rect, Spot.TopRight(12, 12, 54, 54));

    // The message is its own object, so showing and fading it needs nothing around it.
    private static Text Toast(RectTransform root, string name, string text)
    {
        var label = UiKit.Label(root, name, Spot.Bottom(0, 62, 900, 64), text, TextStyle.Heading with { Size = 36 });
        // Write has already set about 2.6 for this size (36 / 14), so the wider outline must come
        // after the label is made.
        label.OutlineWidth = 3f;
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// The banners share one name and one place, so tell them apart by the manager's fields, not by
    /// name, and expect two shown together to overlap. The text sits on a child, because the root
    /// carries the pill image.
    /// </summary>
    private static GameObject Banner(RectTransform root, string text)
    {
        var banner = UiKit.Picture(root, "Finish banner", Spot.Top(0, -40, 760, 80), UiArt.Pill, Palette.Header).RectTransform;
        UiKit.Label(banner, text, TextStyle.Heading with { Size = 36 });
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
