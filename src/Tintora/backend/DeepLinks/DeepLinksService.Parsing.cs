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
    /// The picture ids of an "id" value: single ids and "first-last" ranges, separated by commas, in
    /// link order. Throws <see cref="FormatException"/> when a part is not an id or a range.
    /// </summary>
    public static (string? Id, List<int> Ids) DeeplinkIdFrom(string value)
    {
        var ids = new List<int>();
        if (value.Length > 0)
            foreach (var part in value.Split(','))
                ids.AddRange(ExtractIdsFromString(part));
        return (ids.Count > 0 ? ids[0].ToString(CultureInfo.InvariantCulture) : null, ids);
    }

    public static List<int> ExtractIdsFromString(string part)
    {
        var pieces = part.Split('-');
        return pieces.Length == 1 ? [ParseId(part)] : GetIdSetFromInterval(pieces[0], pieces[1]);
    }

    /// <summary>Every id from <paramref name="first"/> to <paramref name="last"/>; none when last is below first.</summary>
    public static List<int> GetIdSetFromInterval(string first, string last)
    {
        int from = ParseId(first), to = ParseId(last);
        if (to < from)
            return [];
        if ((long)to - from >= MaxRangeIds)
            throw new FormatException($"id range {from}-{to} is longer than {MaxRangeIds}");
        return [.. Enumerable.Range(from, to - from + 1)];
    }

    private static int ParseId(string text) =>
        !text.TrimStart().StartsWith('-')
        && int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new FormatException($"'{text}' is not a picture id");
}
