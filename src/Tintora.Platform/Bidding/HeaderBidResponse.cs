namespace Tintora.Platform.Bidding;

/// <summary>A header bid: its payload goes to the mediation unit unchanged.</summary>
public sealed record HeaderBidResponse(string SlotId, object Payload);
