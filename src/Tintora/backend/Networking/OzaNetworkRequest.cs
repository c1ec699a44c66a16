/*
 * Describes calls to the backend's endpoints: static factories pair a path with a method and copy
 * the given parameters in. They take the base address from OzaNetworking.Shared when the request
 * is made, so a later change of server does not reach an existing request. Prepare adds the
 * device's ids for Get and Delete and has to run before the query is built.
 */
namespace TN.Networking;

/// <summary>A request to the maker's backend: GET and DELETE carry the device's ids in their query.</summary>
public class OzaNetworkRequest : NetworkRequest
{
    /// <summary>
    /// The paths have no leading slash, so they extend the base path: /v1/ gives
    /// /v1/ozaline/api/sessions. With a leading slash /v1/ would be lost and BuildUri would throw.
    /// </summary>
    public const string SessionsPath = "ozaline/api/sessions";
    public const string DeviceTokensPath = "app/sdk/device-tokens";
    public const string NewEventPath = "ozaline/api/event/new";
    public const string FeaturesPath = "ozaline/api/user/feature/all";
    public const string CampaignsPath = "ozaline/api/campaign/get";
    public const string ConsentsPath = "ozaline/api/user/private-data-consent";

    /// <summary>A request on the current server's base address, written and read by the shared serializer.</summary>
    public OzaNetworkRequest(string path, HttpMethod method)
        : this(OzaNetworking.Shared.CurrentServer.Uri(), path, method, OzaNetworkSerializer.Shared, OzaNetworkSerializer.Shared)
    {
    }

    /// <summary>
    /// Reads no shared state. A null serializer or deserializer falls back to the default of the
    /// builder or the client.
    /// </summary>
    public OzaNetworkRequest(Uri? baseUri, string path, HttpMethod method, ISerializer? serializer, IDeserializer? deserializer)
        : base(baseUri, path, method, serializer, deserializer)
    {
    }

    public static OzaNetworkRequest StartSessionRequest(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(SessionsPath, HttpMethod.Post, parameters);

    public static OzaNetworkRequest DeviceToken(string token, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var request = new OzaNetworkRequest(DeviceTokensPath, HttpMethod.Post);
        // The token goes in first, so an fcm_token entry in parameters replaces it. A null value
        // left here makes ValidateRequest throw when the request is built.
        request.AddParameter("fcm_token", token).AddParameters(parameters);
        return request;
    }

    public static OzaNetworkRequest NewEventRequest(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(NewEventPath, HttpMethod.Post, parameters);

    public static OzaNetworkRequest SendEvent(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(NewEventPath, HttpMethod.Post, parameters);

    /// <summary>
    /// Sent as Get, so the parameters go into the query and null values are left out.
    /// </summary>
    public static OzaNetworkRequest GetFeaturesRequest(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(FeaturesPath, HttpMethod.Get, parameters);

    /// <summary>
    /// Sent as Post although the path ends in get, so the parameters form the body and Prepare adds
    /// nothing.
    /// </summary>
    public static OzaNetworkRequest GetCampaignsRequest(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(CampaignsPath, HttpMethod.Post, parameters);

    public static OzaNetworkRequest UpdateConsentsRequest(IReadOnlyDictionary<string, object?>? parameters = null) =>
        Make(ConsentsPath, HttpMethod.Post, parameters);

    /// <summary>Sets the device's ids afresh from the identity current now.</summary>
    public override void Prepare()
    {
        // Address parameters join the query for any method, so without this return a Post would
        // carry the ids too.
        if (Method is not (HttpMethod.Get or HttpMethod.Delete))
            return;
        var device = OzaNetworking.Shared.DeviceInfo;
        // Setting replaces the value of an earlier call, so preparing twice adds no second pair.
        // Without device info the ids become null, and BuildParameters skips them.
        AddUriParameter("idfv", device?.Idfv);
        AddUriParameter("idfa", device?.Idfa);
        AddUriParameter("device_region", device?.Region);
        AddUriParameter("device_timezone", device?.TimeZone);
        AddUriParameter("android_id", device?.AndroidId);
    }

    /// <summary>
    /// Copies the pairs, so entries later added to the caller's map do not reach the request; with
    /// null or empty parameters, Parameters stays null.
    /// </summary>
    private static OzaNetworkRequest Make(string path, HttpMethod method, IReadOnlyDictionary<string, object?>? parameters)
    {
        var request = new OzaNetworkRequest(path, method);
        request.AddParameters(parameters);
        return request;
    }
}
