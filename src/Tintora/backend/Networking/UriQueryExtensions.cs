using System.Collections.Specialized;
using System.Net;
using System.Text;

namespace TN.Networking;

/// <summary>Reading and writing the query part of addresses.</summary>
public static class UriQueryExtensions
{
    /// <summary>
    /// The query's pairs by name: keys trimmed as they stand, values decoded and trimmed; a part
    /// without exactly one value gives the empty text; a later key overwrites an earlier one.
    /// </summary>
    public static Dictionary<string, string> ParseQueryString(this Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var result = new Dictionary<string, string>();
        var text = address.IsAbsoluteUri ? address.Query : QueryOf(address.OriginalString);
        foreach (var part in text.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = part.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length == 0)
            {
                continue;
            }

            result[pieces[0].Trim()] = pieces.Length == 2 ? (WebUtility.UrlDecode(pieces[1]) ?? string.Empty).Trim() : string.Empty;
        }

        return result;
    }

    /// <summary>Every value of every name as encoded pairs joined with "&amp;".</summary>
    public static string ToQueryString(this NameValueCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var pairs = new List<string>();
        foreach (var name in collection.AllKeys)
        {
            foreach (var value in collection.GetValues(name) ?? [])
            {
                pairs.Add(UrlEncode(name ?? string.Empty) + "=" + UrlEncode(value));
            }
        }

        return string.Join("&", pairs);
    }

    /// <summary>Form-style encoding: letters, digits and - _ . ! * ( ) stay, a space is "+", every other UTF-8 byte is %XX.</summary>
    public static string UrlEncode(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' or '!' or '*' or '(' or ')')
            {
                builder.Append(c);
            }
            else if (c == ' ')
            {
                builder.Append('+');
            }
            else
            {
                builder.Append('%').Append(((int)b).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return builder.ToString();
    }

    private static string QueryOf(string text)
    {
        var start = text.IndexOf('?');
        if (start < 0)
        {
            return string.Empty;
        }

        var end = text.IndexOf('#', start);
        return end < 0 ? text[start..] : text[start..end];
    }
}
