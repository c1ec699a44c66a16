/*
 * Builds the GET requests for the content groups and the content items; both public methods pass a
 * path and parameters to Make and give back the request without sending it.
 */
using TN.Networking;

namespace TN.Services.RemoteContent;

/// <summary>The content API's GET requests on the backend client's current server.</summary>
public static class RemoteContentRequest
{
    public const string GroupsPath = "content/sdk/groups/";
    /// <summary>
    /// Ends in a slash because GetElementsGroup appends apiPath directly.
    /// </summary>
    public const string ItemsPath = "content/sdk/items/";

    public static OzaNetworkRequest GetGroups(IReadOnlyDictionary<string, object?>? parameters) => Make(GroupsPath, parameters);

    public static OzaNetworkRequest GetElementsGroup(string apiPath, IReadOnlyDictionary<string, object?>? parameters) => Make(ItemsPath + apiPath, parameters);

    private static OzaNetworkRequest Make(string path, IReadOnlyDictionary<string, object?>? parameters)
    {
        var request = new OzaNetworkRequest(path, TN.Networking.HttpMethod.Get);
        request.AddParameters(parameters);
        return request;
    }
}
