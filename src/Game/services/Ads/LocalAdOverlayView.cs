using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace API.Ads;

/// <summary>
/// Draws the local provider's full-screen promotion and banner strip on a canvas above everything else, laid out
/// in screen pixels like <see cref="PromoOverlayLayout"/>. The close button closes the overlay; a press anywhere
/// else on it, or on the banner, is a click. The backdrop catches every pointer, so nothing underneath gets one.
/// </summary>
public sealed class LocalAdOverlayView : Behaviour, IPointerClickHandler
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 1000;
    /// <summary>Title of the card.</summary>
    public const string Title = "ZELVAR ESCAPE";
    /// <summary>The card's tagline.</summary>
    public const string Tagline = "Outrun the guards. Find the way out!";
    /// <summary>What a rewarded promotion promises until it has played to the end.</summary>
    public const string RewardPending = "Reward when finished";
    /// <summary>What a rewarded promotion says once it has earned the reward.</summary>
    public const string RewardEarned = "Reward earned! You can close this now.";
    /// <summary>The banner strip's text.</summary>
    public const string BannerText = "ZELVAR ESCAPE  -  play the full escape!";

    private static readonly Color BackdropColor = new(0.03f, 0.02f, 0.07f, 0.88f);
    private static readonly Color CardColor = new(1f, 0.97f, 0.88f);
    private static readonly Color TitleColor = new(1f, 0.5f, 0.16f);
    private static readonly Color InkColor = new(0.2f, 0.14f, 0.28f);
    private static readonly Color CallColor = new(0.22f, 0.72f, 0.36f);
    private static readonly Color BadgeColor = new(0.98f, 0.8f, 0.2f);
    private static readonly Color BannerFallback = new(0.12f, 0.1f, 0.2f);
    private static readonly string[] Digits = MakeDigits(100);

    private RectTransform? root, overlay, card, closeButton, countdown, banner;
    private Text? countdownText, rewardText;
    private GameObject? rewardObject;
    private Image? bannerImage;
    private int laidOutWidth = -1, laidOutHeight = -1, shownCountdown = -1;
    private BannerPos laidOutBannerPos;
    private int laidOutBannerWidth = -1;

    /// <summary>The provider whose overlay this shows.</summary>
    public LocalAdProvider? Provider { get; set; }
    /// <summary>The overlay's root, shown while a promotion is on screen.</summary>
    public GameObject? OverlayObject => overlay?.GameObject;
    /// <summary>The banner strip, shown while the provider's banner is.</summary>
    public GameObject? BannerObject => banner?.GameObject;
    /// <summary>The close button, shown once the promotion may be closed.</summary>
    public GameObject? CloseButtonObject => closeButton?.GameObject;
    /// <summary>The reward line of a rewarded promotion.</summary>
    public Text? RewardText => rewardText;
    /// <summary>The countdown's number.</summary>
    public Text? CountdownText => countdownText;

    /// <inheritdoc/>
    protected override void Awake() => Build();

    /// <inheritdoc/>
    protected override void LateUpdate() => Refresh();

    /// <summary>A press on the promotion or the banner; the close button answers its own presses.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Provider is not { } p) return;
        if (p.Overlay is not null) p.ClickOverlay();
        else if (p.BannerVisible) p.ClickBanner();
    }

    /// <summary>Brings what is drawn in line with the provider: visibility, countdown, reward line and layout.</summary>
    public void Refresh()
    {
        if (root is null) return;
        var p = Provider;
        var o = p?.Overlay;
        int w = Context.App.ScreenWidth, h = Context.App.ScreenHeight;
        bool bannerShown = p is { BannerVisible: true };
        if (w != laidOutWidth || h != laidOutHeight || (p is not null && (p.BannerPosition != laidOutBannerPos || p.BannerWidth != laidOutBannerWidth)))
            Layout(w, h, p);

        SetActive(banner, bannerShown);
        if (bannerShown && bannerImage is not null) bannerImage.Color = p!.BannerBackground.A > 0f ? p.BannerBackground : BannerFallback;
        SetActive(overlay, o is not null);
        if (o is null)
        {
            shownCountdown = -1;
            return;
        }
        SetActive(closeButton, o.CloseButtonVisible);
        int seconds = Math.Clamp(o.CountdownSeconds, 0, Digits.Length - 1);
        SetActive(countdown, seconds > 0);
        if (seconds != shownCountdown && countdownText is not null)
        {
            countdownText.Value = Digits[seconds];
            shownCountdown = seconds;
        }
        bool rewarded = o.Format == AdFormat.Rewarded;
        rewardObject?.SetActive(rewarded);
        if (rewarded && rewardText is not null) rewardText.Value = o.EarnsReward ? RewardEarned : RewardPending;
    }

    private void Build()
    {
        var canvasObject = new GameObject("LocalAdCanvas", Context);
        canvasObject.Transform.SetParent(Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        root = RectTransform.Of(canvasObject);

        banner = UiElements.Element("Banner", root);
        bannerImage = banner.AddComponent<Image>();
        bannerImage.Sprite = SpriteShapes.RoundedRect("promo-banner", 10);
        bannerImage.Type = ImageType.Sliced;
        var bannerIcon = Area("Icon", banner, 0.01f, 0.08f, 0.13f, 0.92f);
        var icon = bannerIcon.AddComponent<Image>();
        icon.Sprite = PromoArt.Picture;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var bannerLabel = UiElements.Label(banner, BannerText, 26f, Color.White, FontStyle.Bold);
        bannerLabel.RectTransform.AnchorMin = new Vector2(0.14f, 0f);

        overlay = UiElements.Element("Promotion", root);
        overlay.Stretch();
        var backdrop = overlay.AddComponent<Image>();
        backdrop.Color = BackdropColor;

        card = UiElements.Element("Card", overlay);
        var cardImage = card.AddComponent<Image>();
        cardImage.Sprite = SpriteShapes.RoundedRect("promo-card", 28);
        cardImage.Type = ImageType.Sliced;
        cardImage.Color = CardColor;
        var title = UiElements.Label(Area("Title", card, 0.05f, 0.82f, 0.95f, 0.97f), Title, 64f, TitleColor, FontStyle.Bold);
        title.Outline = true;
        title.OutlineWidth = 3f;
        title.OutlineColor = InkColor;
        UiElements.Label(Area("Tagline", card, 0.06f, 0.72f, 0.94f, 0.82f), Tagline, 30f, InkColor, FontStyle.Bold);
        var art = Area("Picture", card, 0.07f, 0.22f, 0.93f, 0.7f).AddComponent<Image>();
        art.Sprite = PromoArt.Picture;
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        var call = Area("Play", card, 0.3f, 0.05f, 0.7f, 0.18f);
        var callImage = call.AddComponent<Image>();
        callImage.Sprite = SpriteShapes.RoundedRect("promo-call", 24);
        callImage.Type = ImageType.Sliced;
        callImage.Color = CallColor;
        callImage.RaycastTarget = false;
        UiElements.Label(call, "PLAY FREE", 34f, Color.White, FontStyle.Bold).Outline = true;

        countdown = UiElements.Element("Countdown", overlay);
        var badge = countdown.AddComponent<Image>();
        badge.Sprite = SpriteShapes.Circle("promo-badge", 96);
        badge.Color = BadgeColor;
        badge.RaycastTarget = false;
        countdownText = UiElements.Label(countdown, "", 34f, InkColor, FontStyle.Bold);

        // Above the card's foot and clear of a bottom banner.
        var reward = Area("Reward", overlay, 0.1f, 0.1f, 0.9f, 0.16f);
        rewardText = UiElements.Label(reward, RewardPending, 32f, BadgeColor, FontStyle.Bold);
        rewardText.Outline = true;
        rewardObject = reward.GameObject;

        closeButton = UiElements.Element("Close", overlay);
        var closeImage = closeButton.AddComponent<Image>();
        closeImage.Sprite = SpriteShapes.Circle("promo-close", 96);
        closeImage.Color = Color.White;
        closeButton.AddComponent<Button>().OnClick.AddListener(CloseOverlay);
        UiElements.Label(closeButton, "X", 30f, InkColor, FontStyle.Bold);

        banner.GameObject.SetActive(false);
        overlay.GameObject.SetActive(false);
    }

    private void Layout(int w, int h, LocalAdProvider? p)
    {
        laidOutWidth = w;
        laidOutHeight = h;
        var close = PromoOverlayLayout.CloseButton(w, h);
        PlacePixels(closeButton!, close);
        PlacePixels(countdown!, new ScreenRect(w - close.X - close.Width, close.Y, close.Width, close.Height));
        float cardH = h * 0.7f, cardW = MathF.Min(w * 0.9f, cardH * 1.3f);
        PlacePixels(card!, new ScreenRect((w - cardW) * 0.5f, (h - cardH) * 0.35f, cardW, cardH));
        if (p is null) return;
        laidOutBannerPos = p.BannerPosition;
        laidOutBannerWidth = p.BannerWidth;
        PlacePixels(banner!, PromoOverlayLayout.Banner(p.BannerPosition, p.BannerWidth, w, h));
    }

    private void CloseOverlay() => Provider?.CloseOverlay();

    // Canvas units are pixels here, so a screen rectangle (top-left origin) goes straight onto the top-left anchor.
    private static void PlacePixels(RectTransform rt, ScreenRect r)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(r.X, -r.Y);
        rt.SizeDelta = new Vector2(r.Width, r.Height);
    }

    private RectTransform Area(string name, RectTransform parent, float x0, float y0, float x1, float y1)
    {
        var rt = UiElements.Element(name, parent);
        rt.AnchorMin = new Vector2(x0, y0);
        rt.AnchorMax = new Vector2(x1, y1);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        return rt;
    }



    private static void SetActive(RectTransform? rt, bool on)
    {
        if (rt is not null && rt.GameObject.ActiveSelf != on) rt.GameObject.SetActive(on);
    }

    private static string[] MakeDigits(int count)
    {
        var digits = new string[count];
        for (int i = 0; i < count; i++) digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return digits;
    }
}
