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
        if (bannerShown && bannerImage is not null) bannerImage.Color = p!.BannerBackground.A > 0f ? p.BannerBackground : Palette.Panel;
        SetActive(overlay, o is not null);
        if (o is null)
        {
            shownCountdown = -1;
            return;
        }
        SetActive(closeButton, o.CloseButtonVisible);
        int seconds = Math.Max(0, o.CountdownSeconds);
        SetActive(countdown, seconds > 0);
        if (seconds != shownCountdown && countdownText is not null)
        {
            countdownText.Value = NumberText.Of(seconds);
            shownCountdown = seconds;
        }
        bool rewarded = o.Format == AdFormat.Rewarded;
        rewardObject?.SetActive(rewarded);
        if (rewarded && rewardText is not null) rewardText.Value = o.EarnsReward ? RewardEarned : RewardPending;
    }

    private void Build()
    {
        root = UiKit.PixelCanvas("LocalAdCanvas", SortingOrder, Transform).RectTransform;

        banner = UiKit.Node(root, "Banner");
        bannerImage = UiKit.Paint(banner, UiArt.Bar, Palette.Panel, catchesPointers: true);
        UiKit.Paint(Stretch(UiKit.Node(banner, "Icon"), 0.01f, 0.08f, 0.13f, 0.92f), PromoArt.Picture, Palette.Text);
        UiKit.Label(banner, BannerText, TextStyle.Heading with { Size = 26 }).RectTransform.AnchorMin = new Vector2(0.14f, 0f);

        overlay = UiKit.Fill(root, "Promotion");
        UiKit.Paint(overlay, null, Palette.Curtain, catchesPointers: true);
        UiKit.Modal(overlay.GameObject, CloseOverlay);

        card = UiKit.Node(overlay, "Card");
        UiKit.Paint(card, UiArt.Panel, Palette.Card, catchesPointers: true);
        var title = UiKit.Label(Stretch(UiKit.Node(card, "Title"), 0.05f, 0.82f, 0.95f, 0.97f), Title, TextStyle.Heading with { Size = 64, Color = Palette.Header });
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 3f;
        UiKit.Label(Stretch(UiKit.Node(card, "Tagline"), 0.06f, 0.72f, 0.94f, 0.82f), Tagline, TextStyle.Message with { Size = 30 });
        UiKit.Paint(Stretch(UiKit.Node(card, "Picture"), 0.07f, 0.22f, 0.93f, 0.7f), PromoArt.Picture, Palette.Text);
        var call = Stretch(UiKit.Node(card, "Play"), 0.3f, 0.05f, 0.7f, 0.18f);
        UiKit.Paint(call, UiArt.Pill, Palette.Accept);
        UiKit.Label(call, "PLAY FREE", TextStyle.Heading with { Size = 34 });

        countdown = UiKit.Node(overlay, "Countdown");
        UiKit.Paint(countdown, UiArt.Circle, Palette.Highlight);
        countdownText = UiKit.Label(countdown, "", TextStyle.Badge with { Size = 34 });

        // Above the card's foot and clear of a bottom banner.
        var reward = Stretch(UiKit.Node(overlay, "Reward"), 0.1f, 0.1f, 0.9f, 0.16f);
        rewardText = UiKit.Label(reward, RewardPending, TextStyle.Heading with { Size = 32, Color = Palette.Highlight });
        rewardObject = reward.GameObject;

        closeButton = UiKit.Node(overlay, "Close");
        UiKit.Paint(closeButton, UiArt.Circle, Palette.Text, catchesPointers: true);
        closeButton.GameObject.AddComponent<Button>().OnClick.AddListener(CloseOverlay);
        UiKit.Paint(UiKit.Fill(closeButton, "Cross", 12f), UiArt.Close, Palette.Ink);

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

    // Anchored to a part of the parent given in fractions of its size, so it scales with the card.
    private static RectTransform Stretch(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        rt.AnchorMin = new Vector2(x0, y0);
        rt.AnchorMax = new Vector2(x1, y1);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    private static void SetActive(RectTransform? rt, bool on)
    {
        if (rt is not null && rt.GameObject.ActiveSelf != on) rt.GameObject.SetActive(on);
    }
}
