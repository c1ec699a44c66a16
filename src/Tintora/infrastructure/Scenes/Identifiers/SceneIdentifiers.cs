/*
 * Holds the scene names under which GameScenes registers its builders; SceneIdExtensions repeats
 * them as literals, so change both.
 */
namespace TN.Utilities;

public static class SceneIdentifiers
{
    public static readonly SceneIdentifier Boot = new("0_boot");
    public static readonly SceneIdentifier Gdpr = new("1_gdpr");
    public static readonly SceneIdentifier Main = new("2_main");
    public static readonly SceneIdentifier Onboarding = new("3_onboarding");
    public static readonly SceneIdentifier UpdateApp = new("4_update");
}
