namespace Tintora.Platform.Share;

/// <summary>
/// What goes into the share sheet: attached files, a subject and a text, and optionally the package
/// name of the one app to aim at.
/// </summary>
public sealed record ShareRequest
{
    /// <summary>Full paths of the attached files; none for a text-only share.</summary>
    public IReadOnlyList<string> Files { get; init; } = [];

    /// <summary>The subject line.</summary>
    public string Subject { get; init; } = "";

    /// <summary>The text (or link) shared.</summary>
    public string Text { get; init; } = "";

    /// <summary>The app to share with, by package name; null lets the user choose.</summary>
    public string? TargetPackage { get; init; }
}
