/*
 * Holds the scripted behaviour of the desktop ad SDKs and reads it from JSON. Load passes a file's
 * text to Parse, which uses Entries to turn the "units" and "bids" objects into dictionaries
 * through ParseUnit and ParseBid. Absent settings take built-in defaults, while unknown words for
 * loads, shows, callbacks, threads and answers are rejected with a FormatException. ForUnit and
 * ForSlot then pick the entry that applies and fall back to a default script when none does.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tintora.Platform.Mediation;

/// <summary>
/// How the desktop ad SDKs answer: per ad unit (looked up by unit id, then by format name
/// "interstitial", "rewarded" or "banner", then "default") and per header-bidding slot (by slot id,
/// then "default"). Read from a JSON file (see the README's "Scripted ads") or built by a test.
/// </summary>
public sealed record MediationScript
{
    public static readonly MediationScript Default = new();

    /// <summary>False makes the SDK report a failed start.</summary>
    public bool StartSucceeds { get; init; } = true;

    public IReadOnlyDictionary<string, MediationUnitScript> Units { get; init; } = new Dictionary<string, MediationUnitScript>();

    public IReadOnlyDictionary<string, HeaderBidScript> Bids { get; init; } = new Dictionary<string, HeaderBidScript>();

    /// <summary>
    /// Takes the first matching entry whole and does not merge it with the later ones. If
    /// "rewarded" sets only a duration and "default" a revenue, a rewarded unit gets that duration
    /// but the built-in revenue of 0.0042.
    /// </summary>
    public MediationUnitScript ForUnit(string adUnitId, string format) =>
        Units.GetValueOrDefault(adUnitId) ?? Units.GetValueOrDefault(format) ?? Units.GetValueOrDefault("default") ?? MediationUnitScript.Default;

    public HeaderBidScript ForSlot(string slotId) =>
        Bids.GetValueOrDefault(slotId) ?? Bids.GetValueOrDefault("default") ?? HeaderBidScript.Default;

    /// <summary>Reads a script file; a fault in it is a <see cref="FormatException"/> naming the fault.</summary>
    public static MediationScript Load(string path) => Parse(File.ReadAllText(path));

    public static MediationScript Parse(string json)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the ads script must be a JSON object");
            // A missing "start" or "ok" means success; any other text makes the SDK report a
            // failed start.
            return new MediationScript
            {
                StartSucceeds = (string?)root["start"] is null or "ok",
                Units = Entries(root["units"], ParseUnit),
                Bids = Entries(root["bids"], ParseBid),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Broken syntax arrives as JsonException and a value of the wrong kind, such as text
            // for "revenue", as InvalidOperationException. A FormatException from the parsers
            // passes through unwrapped, keeping its own message.
            throw new FormatException("the ads script is not valid: " + e.Message, e);
        }
    }

    /// <summary>
    /// A missing or null section gives an empty dictionary, so lookups end at the built-in
    /// defaults. Keys are case-sensitive, and a null entry is refused like any other value that is
    /// not an object.
    /// </summary>
    private static Dictionary<string, T> Entries<T>(JsonNode? node, Func<JsonObject, T> parse)
    {
        var entries = new Dictionary<string, T>(StringComparer.Ordinal);
        if (node is not null and not JsonObject)
            throw new FormatException("\"units\" and \"bids\" must be objects keyed by unit or slot");
        if (node is JsonObject map)
        {
            foreach (var (key, value) in map)
            {
                entries[key] = parse(value as JsonObject ?? throw new FormatException("\"" + key + "\" must be an object"));
            }
        }

        return entries;
    }

    private static MediationUnitScript ParseUnit(JsonObject unit)
    {
        var script = MediationUnitScript.Default;
        // Loads of ["no_fill", "fill"] fail the first load and fill all later ones, as the last
        // outcome repeats. An empty array is kept and fills each time, while a null element is
        // read as empty text, which Parse refuses.
        return script with
        {
            FillDelay = (double?)unit["fill_delay"] ?? script.FillDelay,
            Loads = unit["loads"] is JsonArray loads ? [.. loads.Select(l => MediationLoadOutcome.Parse((string?)l ?? ""))] : script.Loads,
            ShowErrorCode = ParseShow((string?)unit["show"]),
            Callbacks = (string?)unit["callbacks"] switch
            {
                null or "once" => MediationCallbackCount.Once,
                "none" => MediationCallbackCount.None,
                "double" => MediationCallbackCount.Double,
                var other => throw new FormatException("unknown callbacks \"" + other + "\": use once, none or double"),
            },
            Revenue = (double?)unit["revenue"] ?? script.Revenue,
            OffMainThread = ParseThread((string?)unit["thread"], false),
            Duration = (double?)unit["duration"] ?? script.Duration,
            AutoClose = (bool?)unit["auto_close"] ?? script.AutoClose,
            Network = (string?)unit["network"] ?? script.Network,
        };
    }

    private static HeaderBidScript ParseBid(JsonObject bid)
    {
        var script = HeaderBidScript.Default;
        return script with
        {
            Answer = (string?)bid["answer"] switch
            {
                null or "response" => HeaderBidAnswer.Response,
                "error" => HeaderBidAnswer.Error,
                "never" => HeaderBidAnswer.Never,
                var other => throw new FormatException("unknown bid answer \"" + other + "\": use response, error or never"),
            },
            Delay = (double?)bid["delay"] ?? script.Delay,
            OffMainThread = ParseThread((string?)bid["thread"], script.OffMainThread),
        };
    }

    /// <summary>
    /// Null means that shows work; "error:-23" gives -23, which Show then reports as the display
    /// error.
    /// </summary>
    private static int? ParseShow(string? show) => show switch
    {
        null or "ok" => null,
        _ when MediationLoadOutcome.TryParseError(show, out var code) => code,
        _ => throw new FormatException("unknown show \"" + show + "\": use ok or error:CODE"),
    };

    /// <summary>
    /// The fallback differs by caller: units without a "thread" answer on the main thread, bids on
    /// the SDK's own.
    /// </summary>
    private static bool ParseThread(string? thread, bool fallback) => thread switch
    {
        null => fallback,
        "main" => false,
        "sdk" => true,
        _ => throw new FormatException("unknown thread \"" + thread + "\": use main or sdk"),
    };
}
