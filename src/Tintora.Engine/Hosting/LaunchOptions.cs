using Tintora.Engine.Backend;

namespace Tintora.Engine.Hosting;

/// <summary>
/// What the desktop's command line asked for, readable by any layer through <see cref="Current"/>:
/// the data folder, the device profile (phone or tablet window and density), the region and language
/// the device claims, whether it is offline, whether logs go to the console, and a script that drives the run.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The persistent data folder to use instead of the XDG one; null for the default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device the run pretends to be.</summary>
    public DisplayProfile Profile { get; init; } = DisplayProfile.Phone;

    /// <summary>The region code the device reports (for example "DE"); null for none.</summary>
    public string? Region { get; init; }

    /// <summary>The language the device reports (for example "de"); null for the system's.</summary>
    public string? Language { get; init; }

    /// <summary>True when the device is to report no internet connection, to try the offline paths.</summary>
    public bool Offline { get; init; }

    /// <summary>True to send log messages to the console.</summary>
    public bool Trace { get; init; }

    /// <summary>A link the game is launched with, as if the device opened it; null for none.</summary>
    public string? Link { get; init; }

    /// <summary>The extras of a push message the game is opened from, as if the player tapped it; empty for none.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> PushExtras { get; init; } = [];

    /// <summary>The id of a recorded local notification the game is opened from, as if the player tapped it; null for none.</summary>
    public int? OpenNotification { get; init; }

    /// <summary>A script of waits, taps, drags, keys and screenshots that drives the run; null for none.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>A file that scripts how the stand-in ad SDKs answer (fill, no fill, errors, delays); null for their defaults.</summary>
    public string? AdsScriptFile { get; init; }

    /// <summary>The running engine's launch options, or the defaults when none runs.</summary>
    public static LaunchOptions Current => EngineLoop.Current?.Options.Launch ?? Default;

    /// <summary>The options of a run started with no arguments.</summary>
    public static LaunchOptions Default { get; } = new();
}
