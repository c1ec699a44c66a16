namespace TN.Ads;

internal static class MediationUnitId
{
    /// <summary>A blank id names no unit.</summary>
    public static string? OrNull(string? id) => string.IsNullOrWhiteSpace(id) ? null : id;
}
