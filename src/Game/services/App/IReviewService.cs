namespace API;

/// <summary>The store's in-app review, as the game sees it: ask for a token, then launch the review with it.</summary>
public interface IReviewService
{
    /// <summary>Asks for a token for the next launch.</summary>
    ReviewTask RequestReviewFlow();

    /// <summary>Shows the review to the player; it finishes when the player is done with it.</summary>
    ReviewTask LaunchReviewFlow(object? token);
}
