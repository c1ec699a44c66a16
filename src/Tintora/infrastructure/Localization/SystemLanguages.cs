using System.Globalization;
using Tintora.Engine.Hosting;

namespace TN.Localization;

/// <summary>The device's language, from the command line's --language or the machine's culture.</summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = SystemLanguage.Arabic,
        ["cs"] = SystemLanguage.Czech,
        ["de"] = SystemLanguage.German,
        ["en"] = SystemLanguage.English,
        ["es"] = SystemLanguage.Spanish,
        ["fr"] = SystemLanguage.French,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["nl"] = SystemLanguage.Dutch,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["zh"] = SystemLanguage.Chinese,
        ["zh-hans"] = SystemLanguage.ChineseSimplified,
        ["zh-cn"] = SystemLanguage.ChineseSimplified,
        ["zh-sg"] = SystemLanguage.ChineseSimplified,
        ["zh-hant"] = SystemLanguage.ChineseTraditional,
        ["zh-tw"] = SystemLanguage.ChineseTraditional,
        ["zh-hk"] = SystemLanguage.ChineseTraditional,
    };

    /// <summary>The language of a culture name such as "de", "pt-BR" or "zh-Hant"; Unknown when none fits.</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return SystemLanguage.Unknown;
        // The longest known prefix wins: "zh-Hant-TW" is traditional Chinese, "pt-BR" Portuguese.
        for (var code = name.Trim().Replace('_', '-'); code.Length > 0; code = code[..Math.Max(code.LastIndexOf('-'), 0)])
        {
            if (ByCode.TryGetValue(code, out var language))
                return language;
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>The language this run's device reports.</summary>
    public static SystemLanguage Current() =>
        FromCultureName(LaunchOptions.Current.Language ?? CultureInfo.CurrentUICulture.Name);
}
