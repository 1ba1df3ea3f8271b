namespace Zelvar.Game;

/// <summary>The platform's store review prompt.</summary>
public interface IStoreReview
{
    /// <summary>Opens the review prompt.</summary>
    void OpenReview();
}
