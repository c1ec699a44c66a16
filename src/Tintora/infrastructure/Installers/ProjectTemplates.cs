using Tintora.Engine;
using Tintora.Engine.Templates;
using TN;
using TN.AchievementSystem;
using TN.Ads;
using TN.Ads.Preloader;
using TN.Ads.Providers;
using TN.Core;
using TN.Services.Ads;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The objects the installers make from templates, by resource name.</summary>
public static class ProjectTemplates
{
    public const string Ads = "Project/Ads";
    public const string SupportDeskManager = "Project/SupportDeskManager";
    public const string ThemeManager = "Project/ThemeManager";
    public const string OzaCore = "Project/OzaCore";
    public const string AchievementManager = "Project/AchievementManager";
    public const string FeatureManager = "Project/FeatureManager";
    public const string Localization = "Project/Localization";
    public const string RecordManager = "Main/RecordManager";
    public const string ShareManager = "Main/ShareManager";
    public const string GameManager = "Main/GameManager";

    /// <summary>
    /// Registers every template once per engine: the screens and popups that declare theirs with
    /// <see cref="TemplateAttribute"/> beside their classes, and the managers below.
    /// </summary>
    public static void Register()
    {
        Templates.RegisterAll(typeof(ProjectTemplates).Assembly);
        foreach (var (name, build) in All)
        {
            if (!Templates.Exists(name))
                Templates.Register(name, build);
        }
    }

    /// <summary>The project's ads object: the controller with its conditions, ad provider and preloader factories, unit settings and return-from-background offer.</summary>
    private static void BuildAds(GameObject root)
    {
        root.AddComponent<MediationAdsController>();
        root.AddComponent<MediationAdsConditions>();
        root.AddComponent<MediationAdsProviderFactory>();
        root.AddComponent<BidAdsPreloaderFactory>();
        root.AddComponent<AdsRemoteConfig>();
        root.AddComponent<InterstitialReturnFromBackgroundInGameplay>();
        root.AddComponent<AttributionIdForMediation>();
    }

    private static IEnumerable<(string Name, Action<GameObject> Build)> All =>
    [
        (Ads, BuildAds),
        (SupportDeskManager, root => root.AddComponent<SupportDeskManager>()),
        (ThemeManager, root => root.AddComponent<ThemeManager>()),
        (OzaCore, root => root.AddComponent<OzaCore>()),
        (AchievementManager, root => root.AddComponent<AchievementManager>()),
        (FeatureManager, root => root.AddComponent<FeatureManager>()),
        (Localization, root => root.AddComponent<TN.Localization.Localization>()),
        (RecordManager, TN.Services.Share.RecordManager.Build),
        (ShareManager, TN.Services.Share.ShareManager.Build),
        (GameManager, root => root.AddComponent<GameManager>()),
    ];
}
