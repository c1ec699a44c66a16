/*
 * Builds JSON text from plain objects by walking them recursively into one StringBuilder.
 * WriteJson picks the form by runtime type and calls itself for dictionary values and list
 * elements, while WriteJoined sets the brackets and commas. All quoted text, keys included, goes
 * through WriteJsonString and EscapeJson. The addQuoteEscapes flag is handed down unchanged, so
 * one call escapes all its strings the same way.
 */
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
        // The order of the cases matters: dictionaries and strings are enumerable too, and below
        // the IEnumerable case they would be written as arrays.
        switch (value)
        {
            case null:
                throw new ArgumentNullException(nameof(value), "A saved value is missing.");
            case IDictionary dictionary:
                WriteJoined(builder, Entries(dictionary), '{', '}', entry =>
                {
                    // JSON keys must be strings, so a key such as the number 7 is written as "7".
                    WriteJsonString(builder, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", addQuoteEscapes);
                    builder.Append(':');
                    WriteJson(builder, entry.Value, addQuoteEscapes);
                });
                break;
            case string text:
                WriteJsonString(builder, text, addQuoteEscapes);
                break;
            case char character:
                WriteJsonString(builder, character.ToString(), addQuoteEscapes);
                break;
            case IEnumerable list:
                WriteJoined(builder, list.Cast<object?>(), '[', ']', element => WriteJson(builder, element, addQuoteEscapes));
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            default:
                // The invariant culture keeps the decimal point: 1.5 must not become 1,5, which
                // JSON would read as two values.
                builder.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    // A dictionary enumerates its entries as DictionaryEntry only through its own enumerator.
    private static IEnumerable<DictionaryEntry> Entries(IDictionary dictionary)
    {
        var entries = dictionary.GetEnumerator();
        while (entries.MoveNext())
            yield return entries.Entry;
    }

    /// <summary>
    /// The comma goes before each item but the first, so an empty sequence gives just the two
    /// brackets.
    /// </summary>
    private static void WriteJoined<T>(StringBuilder builder, IEnumerable<T> items, char open, char close, Action<T> write)
    {
        builder.Append(open);
        var first = true;
        foreach (var item in items)
        {
            if (!first)
                builder.Append(',');
            first = false;
            write(item);
        }
        builder.Append(close);
    }

    /// <summary>
    /// For the text a"b the plain form is "a\"b". With addQuoteEscapes the second pass turns \"
    /// into \\\", and the outer quotes become \", giving \"a\\\"b\".
    /// </summary>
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
