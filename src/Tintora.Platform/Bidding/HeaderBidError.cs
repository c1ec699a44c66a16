namespace Tintora.Platform.Bidding;

/// <summary>Why a bid request failed: the error object goes to the mediation unit, the message to the log.</summary>
public sealed record HeaderBidError(string SlotId, int Code, string Message);
