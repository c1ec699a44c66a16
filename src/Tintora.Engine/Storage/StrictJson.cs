using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tintora.Engine.Storage;

/// <summary>
/// JSON parsing for stored files and received answers that refuses text no reader can use. The
/// base parser accepts an escaped lone UTF-16 surrogate ("\ud800") and only fails later, when the
/// text is read, with an <see cref="InvalidOperationException"/> that readers do not expect. Here
/// such text fails at once as <see cref="JsonException"/>, like any other damaged JSON.
/// </summary>
public static class StrictJson
{
    /// <summary>Parses UTF-8 JSON; throws <see cref="JsonException"/> for damaged text or a lone surrogate.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options = default)
    {
        Validate(utf8.Span, options);
        return JsonDocument.Parse(utf8, options);
    }

    /// <summary>Parses JSON text; throws <see cref="JsonException"/> for damaged text or a lone surrogate.</summary>
    public static JsonDocument Parse(string text, JsonDocumentOptions options = default) =>
        Parse(Encoding.UTF8.GetBytes(text), options);

    /// <summary>Parses JSON text into nodes; throws <see cref="JsonException"/> for damaged text or a lone surrogate.</summary>
    public static JsonNode? ParseNode(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        Validate(utf8, default);
        return JsonNode.Parse(utf8);
    }

    /// <summary>Throws <see cref="JsonException"/> when the text is not JSON or holds an escaped lone surrogate.</summary>
    public static void Validate(string text) => Validate(Encoding.UTF8.GetBytes(text), default);

    /// <summary>Throws <see cref="JsonException"/> when the text is not JSON or holds an escaped lone surrogate.</summary>
    public static void Validate(ReadOnlySpan<byte> utf8, JsonDocumentOptions options)
    {
        // A parse checks everything else itself; only text that may escape a surrogate needs this pass.
        if (!MayEscapeSurrogate(utf8))
        {
            return;
        }

        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        while (Read(ref reader))
        {
            // Unescaped text is checked as UTF-8 by the reader; only escapes can name half a pair.
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException e)
            {
                throw new JsonException($"unpaired surrogate in a text at byte {reader.TokenStartIndex}", e);
            }
        }
    }

    // An escaped surrogate is written "\uD800" to "\uDFFF" (any case): without such text there is none to check.
    private static bool MayEscapeSurrogate(ReadOnlySpan<byte> utf8)
    {
        while (true)
        {
            var at = utf8.IndexOf("\\u"u8);
            if (at < 0 || at + 2 >= utf8.Length)
                return false;
            if (utf8[at + 2] is (byte)'d' or (byte)'D')
                return true;
            utf8 = utf8[(at + 2)..];
        }
    }

    /// <summary>The value at the reader as a document of its own (disposed by the caller); the reader moves past it. Checks no surrogates: <see cref="Validate(ReadOnlySpan{byte}, JsonDocumentOptions)"/> the whole text first.</summary>
    public static JsonDocument ParseValue(ref Utf8JsonReader reader)
    {
        try
        {
            return JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Moves the reader past the value it is at.</summary>
    public static void Skip(ref Utf8JsonReader reader)
    {
        try
        {
            reader.Skip();
        }
        catch (JsonException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>The reader's next token; false at the end of the text. Damaged text fails as <see cref="JsonException"/> itself (the reader's own type is internal to the library).</summary>
    public static bool Read(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.Read();
        }
        catch (JsonException e)
        {
            throw new JsonException(e.Message, e);
        }
    }
}
