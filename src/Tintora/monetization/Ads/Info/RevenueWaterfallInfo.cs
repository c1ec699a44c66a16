using System.Globalization;
using Tintora.Platform.Mediation;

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
    public static readonly RevenueWaterfallInfo Empty = default;

    public bool IsEmpty => Name is null && TestName is null && Latency == 0 && NetworkName is null && NetworkLatency == 0;

    public static RevenueWaterfallInfo FromAdInfo(MediationAdInfo? adInfo) => FromWaterfall(adInfo?.Waterfall);

    public static RevenueWaterfallInfo FromErrorInfo(MediationErrorInfo? errorInfo) => FromWaterfall(errorInfo?.Waterfall);

    /// <summary>The slowest response; the first of several equally slow ones wins.</summary>
    public static MediationNetworkResponse? SelectNetworkWithMaxLatency(IEnumerable<MediationNetworkResponse> responses)
    {
        MediationNetworkResponse? best = null;
        var bestLatency = long.MinValue;
        foreach (var response in responses)
        {
            if (response.LatencyMillis > bestLatency)
            {
                best = response;
                bestLatency = response.LatencyMillis;
            }
        }

        return best;
    }

    public override string ToString() =>
        "waterfallName=" + (Name ?? "null") + ", waterfallTestName=" + (TestName ?? "null") + ", "
        + string.Format(CultureInfo.InvariantCulture, "waterfallLatency={0}, waterfallNetworkName={1}, ", Latency, NetworkName ?? "null")
        + string.Format(CultureInfo.InvariantCulture, "waterfallNetworkLatency={0} ", NetworkLatency);

    private static RevenueWaterfallInfo FromWaterfall(MediationWaterfall? waterfall)
    {
        if (waterfall?.NetworkResponses is not { Count: > 0 } responses)
            return Empty;
        var chosen = SelectNetworkWithMaxLatency(responses)!;
        return new(waterfall.Name, waterfall.TestName, waterfall.LatencyMillis, chosen.MediatedNetworkName, chosen.LatencyMillis);
    }
}
