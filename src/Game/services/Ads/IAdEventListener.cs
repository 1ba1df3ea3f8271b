namespace API.Ads;

/// <summary>Receives the mediation service's reports.</summary>
public interface IAdEventListener
{
    /// <summary>Called on the main thread for every report.</summary>
    void OnAdEvent(in AdEvent e);
}
