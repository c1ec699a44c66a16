/*
 * Pins down the plain conversions of the networking layer: JSON text to objects, addresses to
 * query dictionaries, collections to query strings, and status codes or exceptions to a response
 * status. No test opens a connection; each calls one converter directly and compares the result,
 * mostly from a table of cases.
 */
using System.Collections.Specialized;
using System.Net.Sockets;
using TN.Networking;

namespace Tintora.Tests.Backend.Networking;

public sealed class CodecTests
{
    [Fact]
    public void UntypedJsonBecomesMapsListsIntegersAndDoubles()
    {
        // Whole numbers become long, not int, so 12345678901 fits without loss; a number with a
        // fraction becomes double.
        var value = new DefaultJsonSerializer().Deserialize<object>("{\"a\":1,\"b\":2.5,\"c\":[1,\"x\",true],\"d\":{\"e\":null},\"big\":12345678901}");

        var map = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal(1L, map["a"]);
        Assert.Equal(2.5, map["b"]);
        Assert.Equal(new object?[] { 1L, "x", true }, Assert.IsType<List<object?>>(map["c"]));
        Assert.Null(Assert.IsType<Dictionary<string, object?>>(map["d"])["e"]);
        Assert.Equal(12345678901L, map["big"]);
    }

    [Fact]
    public void RecordsAreFilledByFieldName()
    {
        // "Name" fills the field name, so case is ignored, and "extra", which has no field, is
        // passed over.
        var value = new DefaultJsonSerializer().Deserialize<Wire>("{\"Name\":\"x\",\"count\":3,\"extra\":1}");
        Assert.Equal(("x", 3), (value.name, value.count));
    }

    [Fact]
    public void ReadOnlyListsOfMapsOfJsonValuesAreRead()
    {
        var rows = new DefaultJsonSerializer().Deserialize<IReadOnlyList<IReadOnlyDictionary<string, System.Text.Json.JsonElement>>>("[{\"key\":\"a\",\"value\":1.5}]");

        Assert.Equal(1.5, Assert.Single(rows)["value"].GetDouble());
    }

    /// <summary>
    /// The doubled backslash leaves the escape for the JSON parser to decode. The lone half is
    /// tried as a property name, inside a list and as a property value.
    /// </summary>
    [Theory]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("[\"a\\udc00\"]")]
    [InlineData("{\"error\":\"\\ud800\"}")]
    public void HalfASurrogatePairRefusesTheAnswer(string answer) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => OzaNetworkSerializer.Shared.Deserialize<object>(answer));

    /// <summary>
    /// Empty pairs are dropped, and a pair with only one side filled becomes a name with an empty
    /// value, so "=z" gives z. When a name repeats the last value wins, so id is 13 and not " 12 ".
    /// A second equals sign, as in a=1=2, leaves the value empty.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>> Queries => new()
    {
        { "https://x.test/p?a=1&&b=%41+x&=z&c", new() { ["a"] = "1", ["b"] = "A x", ["z"] = string.Empty, ["c"] = string.Empty } },
        { "comtrennicvezovavovudod://links?action=open&id=%2012%20&id=13", new() { ["action"] = "open", ["id"] = "13" } },
        { "https://x.test/p?a=1=2&=&b", new() { ["a"] = string.Empty, ["b"] = string.Empty } },
        { "https://x.test/p", new() },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void QueriesParseAsTheDeepLinksExpect(string address, Dictionary<string, string> expected)
    {
        Assert.Equal(expected, new Uri(address).ParseQueryString());
    }

    [Fact]
    public void NameValueCollectionsWriteEveryValue()
    {
        // Both values sit under one name and must come out as two pairs, with the space as a plus
        // and é as its two UTF-8 bytes.
        var collection = new NameValueCollection { { "a b", "1" }, { "a b", "é" } };
        Assert.Equal("a+b=1&a+b=%C3%A9", collection.ToQueryString());
    }

    /// <summary>
    /// 499 and 500 sit on either side of the border between client and server errors; 302 and 600
    /// lie outside both ranges.
    /// </summary>
    [Theory]
    [InlineData(404, NetworkResponseStatus.ClientError)]
    [InlineData(499, NetworkResponseStatus.ClientError)]
    [InlineData(500, NetworkResponseStatus.ServerError)]
    [InlineData(302, NetworkResponseStatus.GeneralError)]
    [InlineData(600, NetworkResponseStatus.GeneralError)]
    public void StatusCodesTellTheStatus(int code, NetworkResponseStatus expected)
    {
        var response = NetworkResponse<string>.FromStatusCode(code);
        Assert.Equal((code, expected, false), (response.StatusCode, response.ResponseStatus, response.IsSuccessful));
    }

    /// <summary>
    /// The refused connection is recognised by the inner SocketException, as the outer exception is
    /// a plain one.
    /// </summary>
    public static TheoryData<Exception, NetworkResponseStatus> Errors => new()
    {
        { new Exception("refused", new SocketException((int)SocketError.ConnectionRefused)), NetworkResponseStatus.ConnectionError },
        { new NetworkRequestException("wrong response code: 302"), NetworkResponseStatus.RequestError },
        { new TaskCanceledException(), NetworkResponseStatus.Cancelled },
        { new InvalidOperationException("state"), NetworkResponseStatus.GeneralError },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void ErrorsTellTheStatus(Exception error, NetworkResponseStatus expected)
    {
        var response = NetworkResponse<int>.FromError(error);
        // An exception carries no HTTP answer, so the status code is 0.
        Assert.Equal((0, expected, false), (response.StatusCode, response.ResponseStatus, response.IsSuccessful));
    }

    /// <summary>
    /// Uses public fields, not properties, to show that the serializer fills fields too.
    /// </summary>
    public sealed class Wire
    {
        public string? name;
        public int count;
    }
}
