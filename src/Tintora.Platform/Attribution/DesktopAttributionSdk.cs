using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Attribution;

/// <summary>
/// The desktop attribution SDK: records every call as one JSON line in
/// <c>&lt;data&gt;/platform/attribution.jsonl</c>, in the order received. Lines:
/// <c>start</c> (token shown masked, settings, whether it started), <c>track_event</c> (token, partner
/// parameters as key/value pairs, whether it was sent or why it was dropped), <c>set_enabled</c>,
/// <c>set_push_token</c> and <c>device_id</c> (the first time the id is handed out).
/// The device id is made once per data folder and kept in <c>attribution_device_id.txt</c>; it
/// becomes available a scripted delay after the start (never, when the delay is null: offline).
/// </summary>
public sealed partial class DesktopAttributionSdk : IAttributionSdk
{
    /// <summary>The name of the file under the platform folder.</summary>
    public const string FileName = "attribution.jsonl";

    /// <summary>The name of the file that keeps the device id.</summary>
    public const string DeviceIdFileName = "attribution_device_id.txt";

    private readonly string platformFolder;
    private readonly TimeProvider clock;
    private readonly TimeSpan? deviceIdDelay;
    private long startedAt;
    private bool started;
    private string? deviceId;

    /// <summary>Creates the SDK writing under the persistent <paramref name="dataFolder"/>.</summary>
    /// <param name="dataFolder">The persistent data folder; the files go to its "platform" folder.</param>
    /// <param name="deviceIdDelay">How long after the start the device id becomes known; null for never.</param>
    /// <param name="clock">The clock that measures the delay (the system clock when null).</param>
    public DesktopAttributionSdk(string dataFolder, TimeSpan? deviceIdDelay, TimeProvider? clock = null)
    {
        platformFolder = JsonLinesFile.PlatformFolder(dataFolder);
        this.deviceIdDelay = deviceIdDelay;
        this.clock = clock ?? TimeProvider.System;
        File = new JsonLinesFile(Path.Combine(platformFolder, FileName));
    }

    /// <summary>The file the calls go to.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Whether a start with a valid configuration happened.</summary>
    public bool IsStarted => started;

    /// <inheritdoc />
    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var line = new JsonObject
        {
            ["call"] = "start",
            ["app_token"] = Mask(config.AppToken),
            ["environment"] = config.Environment.ToString(),
            ["log_level"] = config.LogLevel.ToString(),
            ["allow_suppress_log_level"] = config.AllowSuppressLogLevel,
            ["send_in_background"] = config.SendInBackground,
            ["event_buffering"] = config.EventBufferingEnabled,
            ["launch_deferred_deeplink"] = config.LaunchDeferredDeeplink,
        };
        if (started)
        {
            line["started"] = false;
            line["error"] = "already started";
        }
        else if (config.AppToken is null || !AppTokenPattern().IsMatch(config.AppToken))
        {
            line["started"] = false;
            line["error"] = "invalid app token";
        }
        else
        {
            started = true;
            startedAt = clock.GetTimestamp();
            line["started"] = true;
        }

        File.Append(line);
    }

    /// <inheritdoc />
    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        var pairs = new JsonArray();
        var list = attributionEvent.PartnerList;
        for (var i = 0; i + 1 < list.Count; i += 2)
        {
            pairs.Add(new JsonObject { ["key"] = list[i], ["value"] = list[i + 1] });
        }

        var dropped = !started ? "not started"
            : !IsEnabled ? "disabled"
            : !EventTokenPattern().IsMatch(attributionEvent.Token) ? "invalid event token"
            : null;
        var line = new JsonObject
        {
            ["call"] = "track_event",
            ["token"] = attributionEvent.Token,
            ["partner_parameters"] = pairs,
            ["sent"] = dropped is null,
        };
        if (dropped is not null)
        {
            line["dropped"] = dropped;
        }

        File.Append(line);
    }

    /// <inheritdoc />
    public string? GetDeviceId()
    {
        if (deviceId is not null)
        {
            return deviceId;
        }

        if (!started || deviceIdDelay is not { } delay || clock.GetElapsedTime(startedAt) < delay)
        {
            return null;
        }

        deviceId = LoadOrMakeDeviceId();
        File.Append(new JsonObject { ["call"] = "device_id", ["id"] = deviceId });
        return deviceId;
    }

    /// <inheritdoc />
    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        File.Append(new JsonObject { ["call"] = "set_enabled", ["enabled"] = enabled });
    }

    /// <inheritdoc />
    public void SetPushToken(string? token)
    {
        // The push token names the device: the record keeps only its start.
        File.Append(new JsonObject { ["call"] = "set_push_token", ["token"] = Mask(token) });
    }

    private string LoadOrMakeDeviceId()
    {
        var path = Path.Combine(platformFolder, DeviceIdFileName);
        if (System.IO.File.Exists(path))
        {
            var stored = System.IO.File.ReadAllText(path).Trim();
            if (DeviceIdPattern().IsMatch(stored))
            {
                return stored;
            }
        }

        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(platformFolder);
        Tintora.Engine.Storage.AtomicFile.WriteAllText(path, made);
        return made;
    }

    // The token identifies the app at the service; the record shows only enough to tell builds apart.
    private static string Mask(string? token) =>
        token is null ? "" : token.Length <= 4 ? new string('*', token.Length) : token[..4] + new string('*', token.Length - 4);

    [GeneratedRegex("^[a-z0-9]{12}$")]
    private static partial Regex AppTokenPattern();

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex EventTokenPattern();

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex DeviceIdPattern();
}
