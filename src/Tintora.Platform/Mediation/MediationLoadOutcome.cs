using System.Globalization;

namespace Tintora.Platform.Mediation;

/// <summary>How one scripted load of a unit ends: filled, failed with an SDK code, or never answered.</summary>
public readonly record struct MediationLoadOutcome(MediationLoadKind Kind, int ErrorCode = 0)
{
    public static readonly MediationLoadOutcome Fill = new(MediationLoadKind.Fill);
    public static readonly MediationLoadOutcome NoFill = new(MediationLoadKind.Fail, MediationErrorCodes.NoFill);
    public static readonly MediationLoadOutcome Never = new(MediationLoadKind.Never);

    public static MediationLoadOutcome Error(int code) => new(MediationLoadKind.Fail, code);

    /// <summary>Reads "fill", "no_fill", "never" or "error:CODE".</summary>
    public static MediationLoadOutcome Parse(string text) => text switch
    {
        "fill" => Fill,
        "no_fill" => NoFill,
        "never" => Never,
        _ when TryParseError(text, out var code) => Error(code),
        _ => throw new FormatException("unknown load outcome \"" + text + "\": use fill, no_fill, never or error:CODE"),
    };

    /// <summary>Reads "error:CODE" into the code.</summary>
    internal static bool TryParseError(string text, out int code)
    {
        code = 0;
        return text.StartsWith("error:", StringComparison.Ordinal)
            && int.TryParse(text.AsSpan("error:".Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code);
    }
}
