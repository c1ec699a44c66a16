namespace Tintora.Platform.Native;

/// <summary>
/// The device facts of a desktop run, from the command line (<c>--profile</c>, <c>--region</c>,
/// <c>--language</c>); what is not given comes from the machine.
/// </summary>
/// <param name="Kind">Phone or tablet.</param>
/// <param name="Region">A two-letter region code; null for the machine's, empty for "none".</param>
/// <param name="Language">A two-letter language code; null for the machine's.</param>
public sealed record DeviceProfile(DeviceKind Kind = DeviceKind.Phone, string? Region = null, string? Language = null)
{
    /// <summary>Reads "phone" or "tablet" (any case); anything else is an error naming the value.</summary>
    public static DeviceKind ParseKind(string text) => text.Trim().ToLowerInvariant() switch
    {
        "phone" => DeviceKind.Phone,
        "tablet" => DeviceKind.Tablet,
        _ => throw new ArgumentException("Unknown device profile '" + text + "'; use phone or tablet.", nameof(text)),
    };
}
