/*
 * Checks what each typed key returns when the fetched value, the default or both have the wrong
 * type. ReadAs puts one value under "k" in the defaults and one in the backend's answer, fetches,
 * reads with the key class named by the case and turns the result into text. The engine tries the
 * fetched value, then the default, then the type's empty value. A last test reads a record that
 * leaves members out.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using TN;
using TN.RemoteConfig;

namespace Tintora.Tests.Backend.RemoteConfig;

public sealed class TypedReadTests
{
    /// <summary>The value read under "k" when the fetch gives <paramref name="fetched"/> and the defaults <paramref name="fallback"/> (JSON, null for none).</summary>
    private static async Task<string> ReadAs(string kind, string? fetched, string? fallback)
    {
        using var rig = new RemoteConfigRig(fallback is null ? "[]" : "[{\"key\":\"k\",\"value\":" + fallback + "}]");
        // An absent value becomes an empty list, so the fetch still succeeds and the read has to
        // fall through to the default.
        rig.Backend.Answer = fetched is null ? "[]" : "[{\"key\":\"k\",\"value\":" + fetched + "}]";
        await rig.Engine.Fetch();
        var config = rig.Engine;
        // List elements are printed with their runtime type, so the cases also pin that whole
        // numbers arrive as Int64 and fractions as Double. For a record, "none" covers both a
        // missing record and one without a version.
        return kind switch
        {
            "int" => config.GetValue(new RemoteConfigKeyInt("k")).ToString(CultureInfo.InvariantCulture),
            "long" => config.GetValue(new RemoteConfigKeyLong("k")).ToString(CultureInfo.InvariantCulture),
            "bool" => config.GetValue(new RemoteConfigKeyBool("k")).ToString(),
            "float" => config.GetValue(new RemoteConfigKeyFloat("k")).ToString(CultureInfo.InvariantCulture),
            "double" => config.GetValue(new RemoteConfigKeyDouble("k")).ToString(CultureInfo.InvariantCulture),
            "string" => config.GetValue(new RemoteConfigKeyString("k")),
            "list" => string.Join("|", config.GetValue(new RemoteConfigKeyList("k")).Select(v => v is JsonNode n ? n.ToJsonString() : v + ":" + v?.GetType().Name)),
            "map" => string.Join("|", config.GetValue(new RemoteConfigKeyDictionary("k")).Select(p => p.Key + "=" + p.Value)),
            "record" => config.GetValue(new RemoteConfigKey<ForceUpdate>("k"))?.ForceUpdateData?.RequiredAppVersion ?? "none",
            "records" => config.GetValue(new RemoteConfigKey<List<Steps>>("k")) is { } steps ? string.Join("|", steps.Select(s => s.From + "-" + s.To)) : "none",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Conversion differs by key. Int clamps 2147483648 to 2147483647 but rejects "7" and 2.5,
    /// while float accepts "7" as 7 and true as 1. For long, 2.5 falls to the default 4; if the
    /// default is 4.5, it fails too and the result is 0. One badly typed member, such as "yes" for
    /// is_update, rejects the whole fetched record, not just that member.
    /// </summary>
    [Theory]
    [InlineData("int", "5", "9", "5")]
    [InlineData("int", "2147483648", null, "2147483647")]
    [InlineData("int", "-2147483649", null, "-2147483648")]
    [InlineData("int", "\"7\"", null, "0")]
    [InlineData("int", "2.5", "9", "9")]
    [InlineData("int", null, "9", "9")]
    [InlineData("long", "2.5", "4", "4")]
    [InlineData("long", "2.5", "4.5", "0")]
    [InlineData("long", "9000000000", null, "9000000000")]
    [InlineData("bool", "1", "true", "True")]
    [InlineData("bool", "false", "true", "False")]
    [InlineData("float", "\"7\"", null, "7")]
    [InlineData("float", "true", null, "1")]
    [InlineData("double", "2.5", null, "2.5")]
    [InlineData("double", "\"seven\"", "3", "3")]
    [InlineData("string", "5", "\"d\"", "d")]
    [InlineData("string", "\"f\"", "\"d\"", "f")]
    [InlineData("string", null, null, "")]
    [InlineData("list", "[\"a\",2,2.5,true,{\"x\":1}]", null, "a:String|2:Int64|2.5:Double|True:Boolean|{\"x\":1}")]
    [InlineData("list", "\"banner\"", "[\"d\"]", "d:String")]
    [InlineData("map", "{\"a\":1,\"b\":\"c\"}", null, "a=1|b=c")]
    [InlineData("map", "[1]", null, "")]
    [InlineData("record", "{\"force_update\":{\"is_update\":true}}", null, "none")]
    [InlineData("record", "{\"force_update\":{\"required_app_version\":\"2.9.0\"}}", null, "2.9.0")]
    [InlineData("record", "\"2.9.0\"", "{\"force_update\":{\"required_app_version\":\"1.0\"}}", "1.0")]
    [InlineData("record", "{\"force_update\":{\"is_update\":\"yes\"}}", "{\"force_update\":{\"required_app_version\":\"1.0\"}}", "1.0")]
    [InlineData("records", "[{\"from\":1,\"to\":5},{\"from\":5,\"to\":9}]", null, "1-5|5-9")]
    [InlineData("records", "[{\"from\":1.5}]", null, "none")]
    public async Task AValueOfTheWrongTypeFallsBackToTheDefaultThenToTheEmptyValue(string kind, string? fetched, string? fallback, string expected)
    {
        // The list and map results are joined without naming a culture, so under one with a
        // decimal comma 2.5 would print as "2,5". The previous culture is restored even when the
        // assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, await ReadAs(kind, fetched, fallback));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public async Task CrossPromoMembersTheValueLeavesOutKeepTheirDefaults()
    {
        // Only audience is given, and no fetch is made, so the value comes from the defaults file.
        // The other four expected values are those PopupsCrossPromo holds when JSON does not set
        // them.
        using var rig = new RemoteConfigRig("""[{"key":"popups_cross_promo","value":{"audience":20}}]""");
        await Task.CompletedTask;

        var promo = rig.Engine.GetValue(new RemoteConfigKey<PopupsCrossPromo>(Keys.PopupsCrossPromo))!;

        Assert.Equal((20, 3, 7, 2, false), (promo.Audience, promo.CooldownBetweenShows, promo.AdditionalCooldown, promo.AdditionalTerms, promo.ShowForInstalledApps));
    }
}
