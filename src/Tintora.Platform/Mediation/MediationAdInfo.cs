namespace Tintora.Platform.Mediation;

/// <summary>
/// What the SDK tells about a loaded, shown or paid ad. <see cref="Revenue"/> is negative when the SDK
/// has no value; <see cref="Placement"/> may be null.
/// </summary>
public sealed record MediationAdInfo(
    string AdUnitIdentifier,
    string? NetworkName,
    string? Placement,
    double Revenue,
    MediationWaterfall? Waterfall);
