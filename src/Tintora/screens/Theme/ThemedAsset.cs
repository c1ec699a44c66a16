namespace TN;

/// <summary>Picks the current theme's asset from a per-theme map, or the default theme's.</summary>
internal static class ThemedAsset
{
    /// <summary>The asset for the current theme, else for the default theme; null, with <paramref name="missingError"/> logged, when neither is there.</summary>
    public static T? Find<T>(IReadOnlyDictionary<ThemeManager.ETheme, T> assets, string missingError)
        where T : class
    {
        if (assets.TryGetValue(ThemeManager.CurrentTheme, out var asset) || assets.TryGetValue(ThemeManager.ETheme.Default, out asset))
            return asset;
        DevLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, missingError, ThemeManager.CurrentTheme, ThemeManager.ETheme.Default));
        return null;
    }
}
