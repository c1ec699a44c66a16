using System.Collections;
using System.Globalization;
using System.Text;

namespace TN;

public static partial class Utils
{
    /// <summary>
    /// Writes dictionaries, lists, strings, characters, booleans and numbers as compact JSON. With
    /// <paramref name="addQuoteEscapes"/> the result is ready to sit inside another JSON string.
    /// A null anywhere fails the whole call.
    /// </summary>
    public static string ConvertToJsonString(object value, bool addQuoteEscapes)
    {
        var builder = new StringBuilder();
        WriteJson(builder, value, addQuoteEscapes);
        return builder.ToString();
    }

    private static void WriteJson(StringBuilder builder, object? value, bool addQuoteEscapes)
    {
        switch (value)
        {
            case null:
                throw new ArgumentNullException(nameof(value), "A saved value is missing.");
            case IDictionary dictionary:
                builder.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!first)
                        builder.Append(',');
                    first = false;
                    WriteJsonString(builder, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", addQuoteEscapes);
                    builder.Append(':');
                    WriteJson(builder, entry.Value, addQuoteEscapes);
                }
                builder.Append('}');
                break;
            case string text:
                WriteJsonString(builder, text, addQuoteEscapes);
                break;
            case char character:
                WriteJsonString(builder, character.ToString(), addQuoteEscapes);
                break;
            case IEnumerable list:
                builder.Append('[');
                var firstElement = true;
                foreach (var element in list)
                {
                    if (!firstElement)
                        builder.Append(',');
                    firstElement = false;
                    WriteJson(builder, element, addQuoteEscapes);
                }
                builder.Append(']');
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            default:
                builder.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteJsonString(StringBuilder builder, string text, bool addQuoteEscapes)
    {
        var quote = addQuoteEscapes ? "\\\"" : "\"";
        var escaped = EscapeJson(text);
        // Inside another JSON string every backslash and quote of ours needs one more escape.
        if (addQuoteEscapes)
            escaped = EscapeJson(escaped);
        builder.Append(quote).Append(escaped).Append(quote);
    }

    private static string EscapeJson(string text)
    {
        StringBuilder? builder = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            string? replacement = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                < ' ' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (replacement is null)
            {
                builder?.Append(c);
                continue;
            }
            builder ??= new StringBuilder(text, 0, i, text.Length + 8);
            builder.Append(replacement);
        }
        return builder?.ToString() ?? text;
    }
}
