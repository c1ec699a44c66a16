namespace Tintora.Platform.Mediation;

/// <summary>How the desktop header-bidding SDK answers the bid requests of one slot.</summary>
public sealed record HeaderBidScript
{
    public static readonly HeaderBidScript Default = new();

    public HeaderBidAnswer Answer { get; init; } = HeaderBidAnswer.Response;

    /// <summary>Seconds from the request to its answer.</summary>
    public double Delay { get; init; } = 0.3;

    /// <summary>Header-bidding SDKs answer on their own thread; false answers on the main thread.</summary>
    public bool OffMainThread { get; init; } = true;
}
