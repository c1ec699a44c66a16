using System.Globalization;

namespace TN.Ads.Info;

/// <summary>
/// The mediation waterfall behind one ad or one failed load: the network response with the highest
/// latency. Every field is empty (no texts, zero latencies) when the ad had no network responses.
/// </summary>
public readonly record struct RevenueWaterfallInfo(
    string? Name,
    string? TestName,
    long Latency,
    string? NetworkName,
    long NetworkLatency)
{
    public bool IsEmpty => Name is null && TestName is null && Latency == 0 && NetworkName is null && NetworkLatency == 0;

    public override string ToString() =>
        "waterfallName=" + (Name ?? "null") + ", waterfallTestName=" + (TestName ?? "null") + ", "
        + string.Format(CultureInfo.InvariantCulture, "waterfallLatency={0}, waterfallNetworkName={1}, ", Latency, NetworkName ?? "null")
        + string.Format(CultureInfo.InvariantCulture, "waterfallNetworkLatency={0} ", NetworkLatency);
}
