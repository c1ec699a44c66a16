/*
 * Checks how NetworkRequestBuilder turns a NetworkRequest into a web request, without sending
 * anything. GET parameters go into the query and POST parameters into a JSON body, while address
 * parameters go into the query for both. The tests also fix what is refused: paths that leave the
 * base address, absent values in a POST, and the PUT and DELETE methods.
 */
using TN.Networking;
using HttpMethod = TN.Networking.HttpMethod;

namespace Tintora.Tests.Backend.Networking;

public sealed class NetworkRequestBuilderTests
{
    /// <summary>
    /// Ends in a slash, so a relative path is added below /api/ and does not replace it.
    /// </summary>
    private static readonly Uri Base = new("https://backend.test/api/");

    /// <summary>
    /// Each row holds a reason, a request and the full address expected. In the first, a=1 is given
    /// both as parameter and as address parameter but is written once. List names get their
    /// brackets after encoding, so "my ids" becomes my+ids[]. Empty lists and nulls leave no trace,
    /// not even a question mark.
    /// </summary>
    public static TheoryData<string, Func<NetworkRequest>, string> Addresses => new()
    {
        { "get parameters before address parameters, a repeated pair once", () => Get("items").AddParameter("a", 1).AddUriParameter("a", 1).AddUriParameter("b", "x y"), "https://backend.test/api/items?a=1&b=x+y" },
        { "a list gives one pair per element", () => Get("items").AddParameter("ids", new[] { 1, 2 }), "https://backend.test/api/items?ids[]=1&ids[]=2" },
        { "the name is encoded before the brackets", () => Get("items").AddParameter("my ids", new List<int> { 3 }), "https://backend.test/api/items?my+ids[]=3" },
        { "an empty list and absent values add no query", () => Get("items").AddParameter("ids", Array.Empty<int>()).AddParameter("x", null).AddUriParameter("y", null), "https://backend.test/api/items" },
        { "form encoding of names and values", () => Get("items").AddParameter("q", "é&=/+*(x)!").AddParameter("tz", "Europe/Berlin"), "https://backend.test/api/items?q=%C3%A9%26%3D%2F%2B*(x)!&tz=Europe%2FBerlin" },
        { "a query in the path is kept and extended", () => Get("items?kind=daily").AddParameter("after", "2024-05-01"), "https://backend.test/api/items?kind=daily&after=2024-05-01" },
        { "post parameters stay out of the query", () => new NetworkRequest(Base, "app/sdk/device-tokens", HttpMethod.Post).AddParameter("fcm_token", "t").AddUriParameter("v", 2), "https://backend.test/api/app/sdk/device-tokens?v=2" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void TheAddressCarriesTheEncodedQuery(string why, Func<NetworkRequest> make, string expected)
    {
        using var webRequest = new NetworkRequestBuilder().Build(make());
        // Written as a condition so that the failure message can carry the row's reason next to
        // the address.
        Assert.True(expected == webRequest.Url.AbsoluteUri, $"{why}: {webRequest.Url.AbsoluteUri}");
    }

    /// <summary>
    /// Both host and path must stay under the base: "../admin" would resolve to /admin, outside
    /// /api/, while "//elsewhere.test/api/" keeps the path but changes the host. Backslashes count
    /// as slashes in an https address, so the last row climbs out too.
    /// </summary>
    [Theory]
    [InlineData("../admin")]
    [InlineData("/other/place")]
    [InlineData("//elsewhere.test/api/")]
    [InlineData("https://elsewhere.test/api/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("items\\..\\..\\x")]
    public void APathThatLeavesTheBaseAddressIsRefused(string path)
    {
        Assert.Throws<ArgumentException>(() => NetworkRequestBuilder.BuildUri(Get(path)));
    }

    [Fact]
    public void APostWithAnAbsentValueFailsBeforeAnythingIsBuilt()
    {
        // A GET simply leaves a null out of its query; a POST must not.
        var request = new NetworkRequest(Base, "app/sdk/device-tokens", HttpMethod.Post).AddParameter("fcm_token", null);

        var failure = Assert.Throws<ArgumentException>(() => new NetworkRequestBuilder().Build(request));

        // Compares only the start, because ArgumentException can add the parameter's name to its
        // message.
        Assert.StartsWith("Parameter fcm_token value is null", failure.Message);
    }

    [Theory]
    [InlineData(HttpMethod.Put)]
    [InlineData(HttpMethod.Delete)]
    public void PutAndDeleteAreNotBuilt(HttpMethod method)
    {
        Assert.Throws<NotSupportedException>(() => new NetworkRequestBuilder().Build(new NetworkRequest(Base, "x", method)));
    }

    [Fact]
    public void APostCarriesItsParametersAsCompactJson()
    {
        var request = new NetworkRequest(Base, "ozaline/api/event/new", HttpMethod.Post)
            .AddParameter("fcm_token", "tök")
            .AddParameter("count", 5L)
            .AddParameter("nested", new Dictionary<string, object?> { ["ids"] = new object?[] { 1, "b", null } });

        using var webRequest = new NetworkRequestBuilder().Build(request);

        // Parameters keep the order in which they were added, ö is written as itself and not as an
        // escape, and a null deeper inside a value is kept, unlike one at the top level.
        Assert.Equal("{\"fcm_token\":\"tök\",\"count\":5,\"nested\":{\"ids\":[1,\"b\",null]}}", System.Text.Encoding.UTF8.GetString(webRequest.UploadData!));
        Assert.Equal("application/json", webRequest.GetRequestHeader("Content-Type"));
        // With redirects off, a 302 comes back to the caller as an answer of its own.
        Assert.False(webRequest.FollowRedirects);
    }

    [Fact]
    public void AGetHasNoBody()
    {
        using var webRequest = new NetworkRequestBuilder().Build(Get("x").AddParameter("a", 1));
        Assert.Null(webRequest.UploadData);
        Assert.Null(webRequest.GetRequestHeader("Content-Type"));
    }

    [Fact]
    public void RepeatedNamesOverwriteAndKeepTheirPlace()
    {
        // The collection joins both values of a under one name. Adding it to the request leaves
        // only the last, 3, in the first place; the single parameter then replaces 2 with 4
        // without moving b.
        var collection = new System.Collections.Specialized.NameValueCollection { { "a", "1" }, { "b", "2" }, { "a", "3" } };
        var request = Get("x").AddParameters(collection).AddParameter(new Parameter("b", "4"));

        Assert.Equal(new[] { "a=3", "b=4" }, request.Parameters!.Select(p => new Parameter(p.Key, p.Value).ToString()));
    }

    private static NetworkRequest Get(string path) => new(Base, path, HttpMethod.Get);
}
