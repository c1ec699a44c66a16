/*
 * Gives the registered name for a build scene, by an explicit switch rather than by the enum
 * member's own name; a number outside the enum throws.
 */
using TN.Scripts.Scene;

namespace TN.Utilities;

public static class SceneManagerExtensions
{
    public static string ToSceneName(this ProjectScenes scene) => scene switch
    {
        ProjectScenes.Boot => SceneIdentifiers.Boot.Value,
        ProjectScenes.Gdpr => SceneIdentifiers.Gdpr.Value,
        ProjectScenes.Main => SceneIdentifiers.Main.Value,
        ProjectScenes.Onboarding => SceneIdentifiers.Onboarding.Value,
        ProjectScenes.UpdateApp => SceneIdentifiers.UpdateApp.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No scene has this number."),
    };
}
