using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace API;

/// <summary>
/// The desktop's in-app review: the game's own rating card, five stars and Send (or Not now, or Esc). Built the
/// first time it is shown, on a canvas over the menus and popups. Tokens are always at hand; a review finishes
/// without error when the player sends stars, with "Cancelled" when they close it.
/// </summary>
public sealed class RatingPanel : Behaviour, IReviewService
{
    /// <summary>Over the popups, under the loading screens.</summary>
    public const int SortingOrder = 60;
    /// <summary>The error a closed review finishes with.</summary>
    public const string Cancelled = "Cancelled";
    private const int StarCount = 5;

    private readonly Image[] stars = new Image[StarCount];
    private GameObject? root;
    private Button? send;
    private ReviewTask? open;

    /// <summary>The stars the player has chosen on the card now (0 for none).</summary>
    public int Stars { get; private set; }
    /// <summary>The card, once built.</summary>
    public GameObject? Root => root;

    /// <inheritdoc/>
    public ReviewTask RequestReviewFlow() => ReviewTask.Succeeded(this);

    /// <inheritdoc/>
    public ReviewTask LaunchReviewFlow(object? token)
    {
        open?.Finish(Cancelled);
        open = new ReviewTask();
        if (root is null) Build();
        Choose(0);
        root!.SetActive(true);
        return open;
    }

    /// <summary>Marks <paramref name="count"/> stars (0 to 5); Send works once at least one is marked.</summary>
    public void Choose(int count)
    {
        Stars = Math.Clamp(count, 0, StarCount);
        for (int i = 0; i < StarCount; i++)
            if (stars[i] is { } star) star.Color = i < Stars ? Palette.Highlight : Palette.Decline;
        if (send is not null) send.Interactable = Stars > 0;
    }

    /// <summary>Sends the chosen stars: the review is done.</summary>
    public void Send()
    {
        if (Stars == 0) return;
        Log.Info($"Review sent: {Stars} of {StarCount} stars.");
        Close(null);
    }

    /// <summary>Closes the card without a review.</summary>
    public void NotNow() => Close(Cancelled);

    private void Close(string? error)
    {
        root?.SetActive(false);
        var task = open;
        open = null;
        task?.Finish(error);
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("RatingCanvas", SortingOrder, Transform);
        var card = UiKit.Card(canvas.RectTransform, "RatingPanel", "Rate the game");
        card.Message("How do you like the escape so far?", 90f);
        var row = card.Space("Stars", 110f);
        for (int i = 0; i < StarCount; i++)
        {
            int count = i + 1;
            var star = UiKit.IconButton(row, "Star" + NumberText.Of(count), Spot.Centre((i - 2) * 96f, 0f, 84f, 84f), Palette.Card, UiArt.Star, out var icon);
            star.OnClick.AddListener(() => Choose(count));
            stars[i] = icon;
        }
        send = card.Accept("Send", Send);
        card.Decline("Not now", NotNow);
        root = card.Root;
    }
}
