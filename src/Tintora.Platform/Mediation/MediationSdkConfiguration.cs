namespace Tintora.Platform.Mediation;

/// <summary>What the SDK reports when its start finished.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized);
