namespace Tintora.Platform.Mediation;

/// <summary>Why a load or a show failed: the SDK's integer code, its text and the auction, when there was one.</summary>
public sealed record MediationErrorInfo(int Code, string Message, MediationWaterfall? Waterfall);
