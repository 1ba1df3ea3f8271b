/*
 * Creates the popup interface once, in its hidden state, and leaves showing and hiding to the
 * popup manager. Build makes the canvas and calls one builder per popup layout; those compose
 * Card, Message, ButtonAt and AdBadge, while Toast and Banner make the pieces that stand outside
 * the panels. Control comes back through the buttons, whose clicks call the manager's methods, and
 * these switch the same objects by the references Build stored. No built object is kept here, so a
 * second Build makes another canvas and points the manager at the new one.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Builds the popup canvas of the main scene: the backdrop, the ten panel slots by popup kind, the
/// confirmation title and the short messages, and hands them to the popup manager.
/// </summary>
public static class PopupPanels
{
    /// <summary>Layout size of the canvas; it scales to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);
    /// <summary>Death lines shown on the revival panel, one picked per build.</summary>
    public static readonly IReadOnlyList<string> DeathLines =
    [
        "You Got This, Let's Try Again!",
        "Don't Give Up! Try One More Time!",
        "You're Getting Closer! Give It Another Shot!",
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The width also sets the text widths: Message takes 660 - 80 = 580 and SmallNote 660 - 100 =
    /// 560, so changing it re-wraps the texts.
    /// </summary>
    private static readonly Vector2 CardSize = new(660, 440);
    /// <summary>
    /// Paired buttons sit at x -150 and 150, so their origins are 300 apart and a width of 270
    /// leaves a gap of 30. A width above 300 would make them overlap.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(270, 84);

    /// <summary>Builds the canvas under <paramref name="parent"/> and fills <paramref name="manager"/>'s panel references.</summary>
    public static Canvas Build(ZV_PopupManager_Zelvar manager, Transform? parent = null)
    {
        var style = new PopupStyle();
        var go = new GameObject("PopupCanvas");
        if (parent is not null) go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        // Halfway between following the window's width (0) and its height (1), so a window of
        // another shape than 16:9 is not scaled by one side alone.
        scaler.MatchWidthOrHeight = 0.5f;
        var root = RectTransform.Of(go);

        // Added to the root ahead of the panels, because it has to lie beneath whichever one is
        // open. The manager switches it separately from the panels, so it is handed over by its
        // own reference.
        var backdrop = UiElements.Element("Backdrop", root);
        backdrop.Stretch();
        backdrop.AddComponent<Image>().Color = PopupStyle.Backdrop;
        manager.bgImg = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);

        // The manager finds a panel by casting the kind to an index, so each panel must sit at its
        // enum value. Values 0 to 9 fill the ten slots; a new kind with value 10 would be out of
        // range here until PanelCount grows. The kind none is -1 and must not be used as an index.
        var panels = new GameObject?[ZV_PopupManager_Zelvar.PanelCount];
        panels[(int)PopupName_Zelvar.revival] = Revival(manager, root, style);
        panels[(int)PopupName_Zelvar.booster] = UiElements.Element("Popup booster", root).GameObject;
        panels[(int)PopupName_Zelvar.capping_time] = Notice(manager, root, style, "Checkpoint!", "Nice run. Keep going!", "Continue");
        panels[(int)PopupName_Zelvar.watchAds] = WatchAds(manager, root, style);
        panels[(int)PopupName_Zelvar.jetPack] = Notice(manager, root, style, "Jet pack?", "Falling! A jet pack could carry you up.", "No thanks");
        panels[(int)PopupName_Zelvar.shield] = Shield(manager, root, style);
        panels[(int)PopupName_Zelvar.rate] = Notice(manager, root, style, "Enjoying the escape?", "Could you leave us a nice review??", "Later");
        panels[(int)PopupName_Zelvar.hint] = Notice(manager, root, style, "Need a hint?", "A hint shows the way past this part.", "Close");
        panels[(int)PopupName_Zelvar.hinted] = Notice(manager, root, style, "Hint", "", "Close");
        // lowGravity has the same value, 9, as double_jump, so both kinds open this one panel,
        // which is why its text covers both boosters.
        panels[(int)PopupName_Zelvar.double_jump] = Notice(manager, root, style, "Boosters", "Double jump and low gravity help you reach far ledges.", "Close");
        // Replaces the manager's whole array. TurnOffPopup walks this array, so a panel left out
        // of it would stay open when the popups are closed.
        manager.listPopups = panels;

        manager.NoAds = Toast(root, "No video right now. Try again in a moment.", "NoAds");
        manager.NoHint = Toast(root, "No hint for this part. Keep exploring!", "NoHint");
        manager.popupFinishedGame = Banner(root, style, "You escaped! Head for the finish!");
        return canvas;
    }

    /// <summary>
    /// The skip button starts the manager's advertisement path, with a confirmation first when that
    /// is switched on. Declining closes the popup, then returns the player to the saved checkpoint,
    /// after an interstitial if an ad manager exists.
    /// </summary>
    private static GameObject Revival(ZV_PopupManager_Zelvar manager, RectTransform root, PopupStyle style)
    {
        var card = Card("Popup revival", root, style, "Oops!", out var body);
        // The result is used directly as an index, so it relies on Range leaving out its upper
        // bound: three lines give 0, 1 or 2. The text is fixed from then on, and reopening the
        // panel shows the same line.
        string line = DeathLines[EngineContext.Current.Random.Range(0, DeathLines.Count)];
        Message(body, line, 120f);
        SmallNote(body, "Watch a short video to skip ahead to the next checkpoint.");
        var skip = ButtonAt(body, style, "Skip >>", PopupStyle.Accept, new Vector2(-150, -150), manager.Revival);
        AdBadge(skip, style);
        ButtonAt(body, style, "No thanks", PopupStyle.Decline, new Vector2(150, -150), manager.NoThanks);

        // A child of the skip button, stretched over it, so it follows the button's place and
        // size. ShowPopup turns it on only for the revival popup during a boss fight; Ads_Revival
        // makes its own check and refuses the skip then too.
        var cover = UiElements.Element("Skip lock", skip);
        cover.Stretch();
        var coverImage = cover.AddComponent<Image>();
        coverImage.Sprite = style.ButtonShape;
        coverImage.Type = ImageType.Sliced;
        coverImage.Color = PopupStyle.Lock;
        UiElements.Label(cover, "Boss fight!", 28f, Color.White, FontStyle.Bold);
        manager.btnSkipLockObject = cover.GameObject;
        cover.GameObject.SetActive(false);
        return card;
    }

    private static GameObject Shield(ZV_PopupManager_Zelvar manager, RectTransform root, PopupStyle style)
    {
        var card = Card("Popup shield", root, style, "Shield?", out var body);
        Message(body, "Watch a short video for a shield that saves you from this fall.", 100f);
        // Passing true marks the offer as a revival, so granting the shield also puts the player
        // back at the latest location. A declined shield goes through NoThanks_NotInter, which
        // starts the delayed death instead.
        var accept = ButtonAt(body, style, "Get shield", PopupStyle.Accept, new Vector2(-150, -150), () => manager.Rw_Shield(true));
        AdBadge(accept, style);
        ButtonAt(body, style, "No thanks", PopupStyle.Decline, new Vector2(150, -150), manager.NoThanks_NotInter);
        return card;
    }

    /// <summary>
    /// Serves both the shield and the skip offer. The manager keeps the offer's key in idAds and
    /// leaves PopupName on the offer, so Yes can look up the operation and No can reopen the panel
    /// it came from.
    /// </summary>
    private static GameObject WatchAds(ZV_PopupManager_Zelvar manager, RectTransform root, PopupStyle style)
    {
        var card = Card("Popup watchAds", root, style, "Watch a video?", out var body);
        // Starts empty because the manager writes the question each time it opens the panel; the
        // key "skip ?" gives "Do you want to watch ads to skip ?".
        manager.title = Message(body, "", 100f);
        ButtonAt(body, style, "Yes", PopupStyle.Accept, new Vector2(-150, -150), manager.Btn_YesShowRw);
        ButtonAt(body, style, "No", PopupStyle.Decline, new Vector2(150, -150), manager.Btn_NoShowRw);
        return card;
    }

    /// <summary>
    /// The single button closes through NoThanks_NotInter, which hides all panels and the backdrop,
    /// lets time run again and resets PopupName to none.
    /// </summary>
    private static GameObject Notice(ZV_PopupManager_Zelvar manager, RectTransform root, PopupStyle style, string heading, string text, string close)
    {
        var card = Card("Popup " + heading, root, style, heading, out var body);
        Message(body, text, 100f);
        ButtonAt(body, style, close, PopupStyle.Decline, new Vector2(0, -150), manager.NoThanks_NotInter);
        return card;
    }

    /// <summary>
    /// Gives back two objects with different uses: the returned full-size panel is what the manager
    /// switches on and off, while body is the visible card that callers fill with texts and
    /// buttons.
    /// </summary>
    private static GameObject Card(string name, RectTransform root, PopupStyle style, string heading, out RectTransform body)
    {
        var panel = UiElements.Element(name, root);
        panel.Stretch();
        body = UiElements.Element("Card", panel);
        body.Place(Centre, Vector2.Zero, CardSize);
        var bg = body.AddComponent<Image>();
        bg.Sprite = style.CardShape;
        bg.Type = ImageType.Sliced;
        bg.Color = PopupStyle.Card;

        var header = UiElements.Element("Header", body);
        header.Place(new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(420, 92));
        var headerImage = header.AddComponent<Image>();
        headerImage.Sprite = style.ButtonShape;
        headerImage.Type = ImageType.Sliced;
        headerImage.Color = PopupStyle.Header;
        var title = UiElements.Label(header, heading, 46f, Color.White, FontStyle.Bold);
        title.Outline = true;
        title.OutlineColor = new Color(0.55f, 0.25f, 0.05f, 1f);
        // Switched off before the caller adds its contents. These go under body, inside this
        // panel, so they stay hidden with it and appear when it is activated.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Text Message(RectTransform body, string text, float y)
    {
        var area = UiElements.Element("Message", body);
        // The given y is lowered by 60: the revival panel's 120 becomes 60, the usual 100 becomes
        // 40. The higher place on the revival panel makes room for the note at -40.
        area.Place(Centre, new Vector2(0, y - 60), new Vector2(CardSize.X - 80, 130));
        return UiElements.Label(area, text, 34f, PopupStyle.Ink, FontStyle.Bold);
    }

    private static void SmallNote(RectTransform body, string text)
    {
        var area = UiElements.Element("Note", body);
        area.Place(Centre, new Vector2(0, -40), new Vector2(CardSize.X - 100, 70));
        UiElements.Label(area, text, 24f, new Color(0.38f, 0.34f, 0.4f, 1f), FontStyle.Normal);
    }

    private static RectTransform ButtonAt(RectTransform body, PopupStyle style, string caption, Color color, Vector2 at, Action onClick)
    {
        var rect = UiElements.Element("Button " + caption, body);
        rect.Place(Centre, at, ButtonSize);
        var image = rect.AddComponent<Image>();
        image.Sprite = style.ButtonShape;
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = rect.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = UiElements.Label(rect, caption, 34f, Color.White, FontStyle.Bold);
        label.Outline = true;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        return rect;
    }

    /// <summary>
    /// Hung on the button's upper right corner, so it moves along with the button.
    /// </summary>
    private static void AdBadge(RectTransform button, PopupStyle style)
    {
        var badge = UiElements.Element("Ad badge", button);
        badge.Place(new Vector2(1f, 1f), new Vector2(12, 12), new Vector2(54, 54));
        var image = badge.AddComponent<Image>();
        image.Sprite = style.Badge;
        image.Color = new Color(1f, 0.82f, 0.2f, 1f);
        // The badge is decoration only; without this its picture could take pointer hits meant for
        // the button.
        image.RaycastTarget = false;
        UiElements.Label(badge, "AD", 20f, PopupStyle.Ink, FontStyle.Bold);
    }

    private static Text Toast(RectTransform root, string text, string name)
    {
        // The message is its own object, so showing and fading it needs nothing around it.
        var rect = UiElements.Element(name, root);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(900, 64));
        var label = rect.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 36f;
        label.Style = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.BestFit = true;
        label.Outline = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = new Color(0.1f, 0.08f, 0.12f, 1f);
        // Must start inactive: ShowRwFail takes an active object to mean the message is already
        // showing and returns without starting it. Toasts are not in the panel array, so closing a
        // popup does not cut a message short.
        rect.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Shown and hidden by the manager's finish-text methods, not by popup kind, so it can stay up
    /// while panels open and close.
    /// </summary>
    private static GameObject Banner(RectTransform root, PopupStyle style, string text)
    {
        var rect = UiElements.Element("Finish banner", root);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 80));
        var image = rect.AddComponent<Image>();
        image.Sprite = style.ButtonShape;
        image.Type = ImageType.Sliced;
        image.Color = PopupStyle.Header;
        // Keeps the banner from catching pointer hits while it is on screen during play.
        image.RaycastTarget = false;
        var label = UiElements.Label(rect, text, 36f, Color.White, FontStyle.Bold);
        label.Outline = true;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }


}
