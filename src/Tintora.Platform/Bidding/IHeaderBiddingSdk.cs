namespace Tintora.Platform.Bidding;

/// <summary>
/// The header-bidding SDK: asks its demand for a bid before a mediation load. Each request is
/// answered once, with a response or an error, on the SDK's own thread.
/// </summary>
public interface IHeaderBiddingSdk
{
    void Initialize(string appId);

    /// <summary>Names the ad network that receives the bids.</summary>
    void SetMediationNetwork(string network);

    void RequestBannerBid(int width, int height, string slotId, Action<HeaderBidResponse> onSuccess, Action<HeaderBidError> onFailure);

    void RequestVideoBid(int width, int height, string slotId, Action<HeaderBidResponse> onSuccess, Action<HeaderBidError> onFailure);
}
