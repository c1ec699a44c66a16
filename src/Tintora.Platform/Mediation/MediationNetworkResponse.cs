namespace Tintora.Platform.Mediation;

/// <summary>One mediated network's answer in an auction: its name and how long it took.</summary>
public sealed record MediationNetworkResponse(string? MediatedNetworkName, long LatencyMillis);
