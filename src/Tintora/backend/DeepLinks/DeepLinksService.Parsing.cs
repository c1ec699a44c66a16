using System.Globalization;

namespace TN.Services.DeepLinks;

public sealed partial class DeepLinksService
{
    /// <summary>The link a query table stands for; throws when its ids cannot be read.</summary>
    public static DeeplinkObject DeeplinkObjectFrom(IReadOnlyDictionary<string, string> table)
    {
        if (!table.TryGetValue("action", out var action))
            return DeeplinkObject.Unknown;

        var tab = DeeplinkTabFrom(table);
        var (id, ids) = table.TryGetValue(ID_PARAMETER, out var idText) ? DeeplinkIdFrom(idText) : (null, []);
        var silent = table.ContainsKey("silent");
        var sourceFrom = DeeplinkSourceReadFrom(table);

        switch (action)
        {
            case "claim":
                return new(DeeplinkAction.Claim, DeeplinkSource.Id, sourceFrom, tab, silent, id, ids);
            case "open" when table.ContainsKey(ID_PARAMETER):
                return new(DeeplinkAction.Open, DeeplinkSource.Id, sourceFrom, tab, silent, id, ids);
            case "open" when table.TryGetValue(CATEGORY_PARAMETER, out var category):
                return new(DeeplinkAction.Open, DeeplinkSource.Category, sourceFrom, tab, silent, category, null);
            case "open" when table.TryGetValue(MONTH_PARAMETER, out var month):
                return new(DeeplinkAction.Open, DeeplinkSource.Month, sourceFrom, DeeplinkTab.Daily, silent, month, null);
            case "open" when tab != DeeplinkTab.Unknown:
                return new(DeeplinkAction.Open, DeeplinkSource.Id, sourceFrom, tab, silent, null, []);
            default:
                return DeeplinkObject.Unknown;
        }
    }

    public static DeeplinkTab DeeplinkTabFrom(IReadOnlyDictionary<string, string> table) =>
        table.GetValueOrDefault(TAB_PARAMETER) switch
        {
            "explore" => DeeplinkTab.Explore,
            "daily" => DeeplinkTab.Daily,
            "bonus" => DeeplinkTab.Bonus,
            "profile" => DeeplinkTab.Profile,
            _ => DeeplinkTab.Unknown,
        };

    public static string DeeplinkSourceReadFrom(IReadOnlyDictionary<string, string> table) =>
        table.GetValueOrDefault(SOURCE_PARAMETER)?.ToLowerInvariant() switch
        {
            "fb" => "fb",
            "inst" => "inst",
            _ => DEEPLINK_SOURCE_FROM_UNKNOWN,
        };

    /// <summary>
    /// The picture ids of an "id" value, in link order: single ids and "first-last" ranges. With both
    /// commas and ranges, a part that is neither fails the whole link; with commas alone, parts that
    /// are no id are skipped. A link standing for more than <see cref="MaxLinkIds"/> ids fails whole.
    /// </summary>
    public static (string? Id, List<int> Ids) DeeplinkIdFrom(string value)
    {
        var ids = new List<int>();
        bool commas = value.Contains(','), dashes = value.Contains('-');
        if (commas && dashes)
        {
            foreach (var part in value.Split(','))
                AddCapped(ids, ExtractIdsFromString(part));
        }
        else if (commas)
        {
            foreach (var part in value.Split(','))
            {
                if (TryParseId(part, out var id))
                    AddCapped(ids, [id]);
            }
        }
        else if (dashes)
        {
            var pieces = value.Split('-');
            ids.AddRange(GetIdSetFromInterval(pieces[0], pieces[1]));
        }
        else if (TryParseId(value, out var id))
        {
            ids.Add(id);
        }

        return (ids.Count > 0 ? ids[0].ToString(CultureInfo.InvariantCulture) : null, ids);
    }

    /// <summary>One part of a list with ranges: an id, or a range; anything else fails the link.</summary>
    public static List<int> ExtractIdsFromString(string part)
    {
        var pieces = part.Split('-');
        if (pieces.Length > 1)
            return GetIdSetFromInterval(pieces[0], pieces[1]);
        return TryParseId(part, out var id) ? [id] : throw new FormatException($"'{part}' is not a picture id");
    }

    /// <summary>Every id from <paramref name="first"/> to <paramref name="last"/>; none when either is no id or last is below first.</summary>
    public static List<int> GetIdSetFromInterval(string first, string last)
    {
        if (!TryParseId(first, out var from) || !TryParseId(last, out var to) || to < from)
            return [];
        // Ids name pictures, so a range never needs to be long; a huge one would only eat memory.
        if ((long)to - from >= MaxLinkIds)
            throw new FormatException($"id range {from}-{to} is longer than {MaxLinkIds}");
        return [.. Enumerable.Range(from, to - from + 1)];
    }

    // Many short ranges or a long list must not add up to what one long range may not.
    private static void AddCapped(List<int> ids, List<int> more)
    {
        if (ids.Count + more.Count > MaxLinkIds)
            throw new FormatException($"the link stands for more than {MaxLinkIds} ids");
        ids.AddRange(more);
    }

    private static bool TryParseId(string text, out int id) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id)
        && !text.TrimStart().StartsWith('-');
}
