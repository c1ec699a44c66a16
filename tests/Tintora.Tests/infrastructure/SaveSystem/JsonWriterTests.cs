/*
 * Checks the JSON text that Utils.ConvertToJsonString builds from dictionaries, collections and
 * simple values. Fixed strings pin the compact form, while System.Text.Json serves as an
 * independent parser for the escaping. The second argument chooses between plain JSON and JSON
 * whose quotes are escaped for embedding in another string.
 */
using System.Globalization;
using System.Text.Json;
using TN;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public class JsonWriterTests
{
    [Fact]
    public void WritesCompactDictionariesAndLists()
    {
        var value = new Dictionary<string, object> { ["a"] = true, ["b"] = new List<int> { 1, 2 } };
        Assert.Equal("{\"a\":true,\"b\":[1,2]}", Utils.ConvertToJsonString(value, false));
        Assert.Equal("{\\\"a\\\":true,\\\"b\\\":[1,2]}", Utils.ConvertToJsonString(value, true));
    }

    [Theory]
    [MemberData(nameof(Simple))]
    public void WritesSimpleValues(object value, string json)
    {
        Assert.Equal(json, Utils.ConvertToJsonString(value, false));
    }

    /// <summary>
    /// Numeric dictionary keys must come out quoted, as JSON allows only string keys: 7 becomes
    /// "7".
    /// </summary>
    public static TheoryData<object, string> Simple => new()
    {
        { new Dictionary<string, int>(), "{}" },
        { Array.Empty<int>(), "[]" },
        { "news", "\"news\"" },
        { 'x', "\"x\"" },
        { false, "false" },
        { -42, "-42" },
        { 1.5, "1.5" },
        { new HashSet<int> { 12, 40 }, "[12,40]" },
        { new Dictionary<int, string> { [7] = "seven" }, "{\"7\":\"seven\"}" },
    };

    [Fact]
    public void NumbersIgnoreThePlayersCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 1.5 as 1,5, which inside an array would read as two
            // elements.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("[1.5,1000000]", Utils.ConvertToJsonString(new object[] { 1.5, 1000000 }, false));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The cases cover quotes, backslashes and control characters, which JSON forbids unescaped in
    /// a string. Each text is used as key and as value, so both paths are checked.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("C:\\saves\\")]
    [InlineData("line\nbreak\ttab\u0001")]
    public void StringsAreEscapedSoTheOutputStaysJson(string text)
    {
        var json = Utils.ConvertToJsonString(new Dictionary<string, object> { [text] = text }, false);
        var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        Assert.Equal(text, parsed[text]);

        // With quote escapes the JSON sits inside another JSON string and comes back whole.
        var nested = Utils.ConvertToJsonString(new Dictionary<string, object> { [text] = text }, true);
        // The added quotes turn the escaped output into one string literal; the first parse
        // removes the outer escapes and the second reads the dictionary.
        var unwrapped = JsonSerializer.Deserialize<string>("\"" + nested + "\"")!;
        Assert.Equal(text, JsonSerializer.Deserialize<Dictionary<string, string>>(unwrapped)![text]);
    }

    [Fact]
    public void NullAnywhereFailsTheCall()
    {
        // The null sits behind a valid element, so the failure must also come from inside a
        // collection.
        Assert.ThrowsAny<ArgumentException>(() => Utils.ConvertToJsonString(new List<object?> { 1, null }, false));
    }
}
