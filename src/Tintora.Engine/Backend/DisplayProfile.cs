namespace Tintora.Engine.Backend;

/// <summary>
/// The device a desktop run pretends to be: window size in pixels and screen density. A density of
/// null means the monitor's own.
/// </summary>
public sealed record DisplayProfile(string Name, int Width, int Height, float? Dpi)
{
    /// <summary>A phone: 540 x 960 at 220 dpi (about 5 inches, so not a tablet).</summary>
    public static DisplayProfile Phone { get; } = new("phone", 540, 960, 220f);

    /// <summary>A tablet: 768 x 1024 at 132 dpi (about 9.7 inches).</summary>
    public static DisplayProfile Tablet { get; } = new("tablet", 768, 1024, 132f);

    /// <summary>The profile of a name ("phone", "tablet", any case); null for an unknown name.</summary>
    public static DisplayProfile? FromName(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "phone" => Phone,
        "tablet" => Tablet,
        _ => null,
    };
}
