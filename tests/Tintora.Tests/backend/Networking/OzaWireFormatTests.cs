/*
 * Pins the user agent and client time the backend client sends, and how it reads answers. The user
 * agent theories vary one argument each and compare the whole string, so a changed blank or
 * separator fails them. The last two tests decode JSON through the shared serializer, with and
 * without an "error" member.
 */
using TN.Networking;

namespace Tintora.Tests.Backend.Networking;

public sealed class OzaWireFormatTests
{
    /// <summary>
    /// A bracketed part goes but the blanks around it stay, so "Tab (2020) Pro" keeps two. An
    /// opening bracket without a partner cuts the rest, while a stray closing one stays.
    /// </summary>
    [Theory]
    [InlineData("SM-A505F/DS", "SM-A505FDS")]
    [InlineData("Tab (2020) Pro", "Tab  Pro")]
    [InlineData("Tab (2020", "Tab ")]
    [InlineData("a) b (c", "a) b ")]
    [InlineData("Pixel 7", "Pixel 7")]
    public void TheModelInTheUserAgentLosesItsSlashesAndBracketedParts(string model, string sent) =>
        Assert.Equal("com.example/1.4.0 (build: 140; Phone/" + sent + "; Android 34) OzalineEngine/1.1.0",
            OzaAuthenticator.UserAgent("com.example", "1.4.0", "140", "Phone", model, "Android 34"));

    /// <summary>
    /// Unlike the model, this text is trimmed at its end once the brackets are gone, so "Ubuntu
    /// 24.04 (Noble)" leaves no trailing blank.
    /// </summary>
    [Theory]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP Debian 6.1.76-1 ", "Linux 6.1.0-18-amd64 #1 SMP Debian 6.1.76-1")]
    [InlineData("Ubuntu 24.04 (Noble)", "Ubuntu 24.04")]
    [InlineData("Android 34", "Android 34")]
    public void TheOperatingSystemInTheUserAgentEndsWithoutABlank(string system, string sent) =>
        Assert.Equal("com.example/1.4.0 (build: 140; Phone/Pixel 7; " + sent + ") OzalineEngine/1.1.0",
            OzaAuthenticator.UserAgent("com.example", "1.4.0", "140", "Phone", "Pixel 7", system));

    [Theory]
    [InlineData(2, "2024-05-01T13:04:05+02:00")]
    [InlineData(-5, "2024-05-01T13:04:05-05:00")]
    public void TheClientTimeIsLocalTimeWithItsOffset(int hours, string sent) =>
        Assert.Equal(sent, OzaAuthenticator.ClientTime(new DateTimeOffset(2024, 5, 1, 13, 4, 5, TimeSpan.FromHours(hours))));

    [Theory]
    [InlineData("""{"error":"token expired"}""", "token expired")]
    [InlineData("""{"error":{"code":7}}""", null)]
    public void AnAnswerNamingAnErrorFailsWithTheBackendsError(string answer, string? message)
    {
        // An "error" that is an object still throws; its case passes a null message because only
        // the exception type is checked.
        var error = Assert.Throws<OzaNetworkException>(() => OzaNetworkSerializer.Shared.Deserialize<Dictionary<string, object?>>(answer));
        if (message is not null)
            Assert.Equal(message, error.Message);
    }

    [Fact]
    public void OtherAnswersDecodeAsTheDefaultDecoderReadsThem()
    {
        // Answers without "error" decode normally: a list is accepted, a whole number in an
        // untyped map becomes a long, and malformed text stays a JsonException.
        Assert.Equal([1, 2], OzaNetworkSerializer.Shared.Deserialize<List<int>>("[1,2]"));
        Assert.Equal(3L, OzaNetworkSerializer.Shared.Deserialize<Dictionary<string, object?>>("""{"ok":3}""")["ok"]);
        Assert.Throws<System.Text.Json.JsonException>(() => OzaNetworkSerializer.Shared.Deserialize<List<int>>("not json"));
    }
}
