using System.Globalization;
using Tintora.Platform.Attribution;
using TN.Cloud;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>
/// Builds one attribution event per operation: its token and its ordered partner parameters. Seven
/// of them are tracked by the attribution SDK; most are copied into the analytics SDK under their
/// analytics name, the event serving only as the carrier of the parameter list.
/// </summary>
public sealed partial class AttributionSendEvent
{
    private readonly CloudSendEvent cloudSendEvent;
    private readonly IAttributionSdk attribution;
    private readonly AttributionEventTokens tokens;

    public AttributionSendEvent(
        CloudSendEvent cloudSendEvent,
        IAttributionSdk attribution,
        AnalyticsBuildSettings settings)
    {
        this.cloudSendEvent = cloudSendEvent;
        this.attribution = attribution;
        tokens = settings.EventTokens;
    }

    private static (string Key, string? Value)? P(string key, string? value) => (key, value);

    private static (string Key, string? Value)? IfNotNull(string key, string? value) =>
        value is null ? null : (key, value);

    private static AttributionEvent Build(string token, (string Key, string? Value)?[] parameters)
    {
        var attributionEvent = new AttributionEvent(token);
        foreach (var parameter in parameters)
        {
            if (parameter is var (key, value))
            {
                attributionEvent.AddPartnerParameter(key, value);
            }
        }

        return attributionEvent;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An event that never leaves the device as an attribution event: only its analytics copy goes out.</summary>
    private void Copy(string eventName, params (string Key, string? Value)?[] parameters) =>
        Copy(Build("", parameters), eventName);

    private void Copy(AttributionEvent attributionEvent, string eventName) =>
        cloudSendEvent.DuplicateEventFromAttribution(attributionEvent, eventName);

    /// <summary>Tracks the event with the attribution SDK, then copies it when it has an analytics name.</summary>
    private void Track(string token, string? copyAs, params (string Key, string? Value)?[] parameters)
    {
        var attributionEvent = Build(token, parameters);
        try
        {
            attribution.TrackEvent(attributionEvent);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Analytics, e);
        }

        if (copyAs is not null)
        {
            Copy(attributionEvent, copyAs);
        }
    }
}
