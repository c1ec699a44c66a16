/*
 * Checks that StrictJson refuses text holding a lone surrogate escape, in a name or in a value,
 * just as it refuses empty or cut-off text.
 */
using System.Text.Json;
using Tintora.Engine.Storage;

namespace Tintora.Engine.Tests;

public sealed class StrictJsonTests
{
    [Theory]
    [InlineData("""{"\ud800": 1}""")]
    [InlineData("""["\udc00"]""")]
    [InlineData("""{"a":"x\ud83dy"}""")]
    [InlineData("""{"a":"\u00e9\u0041","b":["\\x", "\uDFFF"]}""")]
    [InlineData("")]
    [InlineData("""{"a":""")]
    [InlineData("garbage")]
    public void UnusableTextFailsAsDamagedJson(string text)
    {
        Assert.ThrowsAny<JsonException>(() => StrictJson.Parse(text).Dispose());
        Assert.ThrowsAny<JsonException>(() => StrictJson.ParseNode(text));
    }

    /// <summary>
    /// In the third case an escaped backslash stands before ud800, so the name is six plain
    /// characters and no surrogate escape.
    /// </summary>
    [Theory]
    [InlineData("""{"\ud83d\ude00": "\u00e9", "plain": "text"}""", "\U0001F600")]
    [InlineData("""{"é": 1}""", "é")]
    [InlineData("""{"\\ud800": "\u00e9\\udc00"}""", "\\ud800")]
    public void WholePairsAndPlainTextRead(string text, string firstName)
    {
        using var document = StrictJson.Parse(text);
        Assert.Equal(firstName, document.RootElement.EnumerateObject().First().Name);
    }
}
