namespace Tintora.Platform.Mediation;

/// <summary>The mediation auction behind one ad or one failed load.</summary>
public sealed record MediationWaterfall(string? Name, string? TestName, long LatencyMillis, IReadOnlyList<MediationNetworkResponse> NetworkResponses);
