namespace TN;

/// <summary>The web pages the settings lead to: the app's store page, the terms of use and the privacy policy.</summary>
public sealed record SettingsLinks(string StorePage, string TermsOfUse, string PrivacyPolicy)
{
    /// <summary>The pages of this build.</summary>
    public static SettingsLinks Default { get; } = new(
        "https://tintora.invalid/app",
        "https://tintora.invalid/terms",
        "https://tintora.invalid/privacy");
}
