/*
 * Looks up texts in the shared LocalizationManager and picks plural keys and cultures. A plural
 * lookup chooses a suffix by the device's language, appends it to the key and goes through
 * GetTranslation, which takes the text from the current language or else English. The culture and
 * language getters go by the device's language too, not by the one currently shown.
 */
using System.Globalization;

namespace TN.Localization;

/// <summary>Translation lookups for screens, popups, toasts and notifications.</summary>
public static class LocalizationTools
{
    /// <summary>The translation of <paramref name="key"/>, or null when it is missing or not a text.</summary>
    public static string? GetTranslation(string key) =>
        LocalizationManager.Shared.TryGetTranslation(key, out var data) ? data as string : null;

    /// <summary>
    /// The fallback replaces null only; an empty translation is returned as it is.
    /// </summary>
    public static string GetTranslation(string key, string fallback) => GetTranslation(key) ?? fallback;

    /// <summary>The plural form of <paramref name="key"/> for <paramref name="count"/>, by the device's language.</summary>
    public static string? GetTranslationWithDeclination(string key, int count)
    {
        try
        {
            // Languages outside the two groups and Russian, such as Turkish, use the bare key
            // without a suffix. A missing plural form gives null, not the bare key's text.
            return LocalizationManager.Shared.SystemLanguage switch
            {
                SystemLanguage.Arabic or SystemLanguage.Japanese or SystemLanguage.Korean
                    or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => GetAsianDeclination(key),
                SystemLanguage.English or SystemLanguage.French or SystemLanguage.German or SystemLanguage.Italian
                    or SystemLanguage.Portuguese or SystemLanguage.Spanish => GetEuDeclination(key, count),
                SystemLanguage.Russian => GetRuDeclination(key, count),
                _ => GetTranslation(key),
            };
        }
        catch (Exception e)
        {
            DevLog.LogException(e);
            return GetTranslation(key);
        }
    }

    /// <summary>
    /// Exactly 1 is singular; 0 and negative counts take _other.
    /// </summary>
    public static string? GetEuDeclination(string key, int count) => GetTranslation(key + (count == 1 ? "_one" : "_other"));

    public static string? GetRuDeclination(string key, int count) => GetTranslation(key + RussianForm(count));

    public static string? GetAsianDeclination(string key) => GetTranslation(key + "_other");

    /// <summary>
    /// The remainder is taken before Abs, so even int.MinValue does not overflow, and -21 counts as
    /// 21.
    /// </summary>
    internal static string RussianForm(int count)
    {
        // Eleven to fourteen take the many form in every hundred: 11, 111 and 1012 pictures alike.
        var lastTwo = Math.Abs(count % 100);
        var last = lastTwo % 10;
        if (last == 1 && lastTwo != 11)
            return "_one";
        // 22 gives _few, while 12 falls through to _many, as do 0 and 25.
        if (last is >= 2 and <= 4 && lastTwo is < 12 or > 14)
            return "_few";
        return "_many";
    }

    /// <summary>
    /// Languages not listed, Arabic and Chinese among them, get the invariant culture.
    /// </summary>
    public static CultureInfo GetCurrentCultureInfo() => LocalizationManager.Shared.SystemLanguage switch
    {
        SystemLanguage.English => CultureInfo.GetCultureInfo("en-US"),
        SystemLanguage.French => CultureInfo.GetCultureInfo("fr-FR"),
        SystemLanguage.German => CultureInfo.GetCultureInfo("de-DE"),
        SystemLanguage.Italian => CultureInfo.GetCultureInfo("it-IT"),
        SystemLanguage.Japanese => CultureInfo.GetCultureInfo("ja-JP"),
        SystemLanguage.Korean => CultureInfo.GetCultureInfo("ko-KR"),
        SystemLanguage.Portuguese => CultureInfo.GetCultureInfo("pt-PT"),
        SystemLanguage.Russian => CultureInfo.GetCultureInfo("ru-RU"),
        SystemLanguage.Spanish => CultureInfo.GetCultureInfo("es-ES"),
        SystemLanguage.Turkish => CultureInfo.GetCultureInfo("tr-TR"),
        _ => CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// Chinese without a script becomes Simplified; other languages pass through unchanged.
    /// </summary>
    public static SystemLanguage GetLanguage()
    {
        var language = LocalizationManager.Shared.SystemLanguage;
        return language == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified : language;
    }
}
