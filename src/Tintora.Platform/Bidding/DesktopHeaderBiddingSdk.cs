using System.Text.Json.Nodes;
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Bidding;

/// <summary>
/// The desktop header-bidding SDK: every call and answer goes as one JSON line to
/// <c>&lt;data&gt;/platform/bidding.jsonl</c>. Slots answer as the ads script's "bids" say (a response,
/// an error, or never), after their delay on the mediation stand-in's clock, on the SDK's thread
/// unless scripted onto the main thread.
/// </summary>
public sealed class DesktopHeaderBiddingSdk : IHeaderBiddingSdk
{
    /// <summary>The name of the file under the platform folder.</summary>
    public const string FileName = "bidding.jsonl";

    private readonly DesktopAdMediationSdk clockAndThreads;
    private readonly MediationScript script;
    private int requests;

    /// <param name="dataFolder">The persistent data folder; the file goes to its "platform" folder.</param>
    /// <param name="clockAndThreads">The mediation stand-in whose clock and threads time the answers.</param>
    /// <param name="script">How the slots answer; every slot answers with a bid when null.</param>
    public DesktopHeaderBiddingSdk(string dataFolder, DesktopAdMediationSdk clockAndThreads, MediationScript? script = null)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), FileName));
        this.clockAndThreads = clockAndThreads;
        this.script = script ?? MediationScript.Default;
    }

    /// <summary>The file the calls go to.</summary>
    public JsonLinesFile File { get; }

    public void Initialize(string appId) => File.Append(new JsonObject { ["call"] = "initialize", ["app_id"] = appId });

    public void SetMediationNetwork(string network) => File.Append(new JsonObject { ["call"] = "set_mediation_network", ["network"] = network });

    public void RequestBannerBid(int width, int height, string slotId, Action<HeaderBidResponse> onSuccess, Action<HeaderBidError> onFailure) =>
        Request("banner", width, height, slotId, onSuccess, onFailure);

    public void RequestVideoBid(int width, int height, string slotId, Action<HeaderBidResponse> onSuccess, Action<HeaderBidError> onFailure) =>
        Request("video", width, height, slotId, onSuccess, onFailure);

    private void Request(string kind, int width, int height, string slotId, Action<HeaderBidResponse> onSuccess, Action<HeaderBidError> onFailure)
    {
        var number = Interlocked.Increment(ref requests);
        File.Append(new JsonObject { ["call"] = "request_" + kind + "_bid", ["width"] = width, ["height"] = height, ["slot"] = slotId, ["request"] = number });
        var bid = script.ForSlot(slotId);
        switch (bid.Answer)
        {
            case HeaderBidAnswer.Response:
                clockAndThreads.Later(bid.Delay, bid.OffMainThread, () =>
                {
                    File.Append(new JsonObject { ["callback"] = "bid_response", ["slot"] = slotId, ["request"] = number });
                    onSuccess(new HeaderBidResponse(slotId, "desktop-bid-" + number));
                });
                break;
            case HeaderBidAnswer.Error:
                clockAndThreads.Later(bid.Delay, bid.OffMainThread, () =>
                {
                    File.Append(new JsonObject { ["callback"] = "bid_error", ["slot"] = slotId, ["request"] = number });
                    onFailure(new HeaderBidError(slotId, 1, "no bid for slot " + slotId));
                });
                break;
        }
    }
}
