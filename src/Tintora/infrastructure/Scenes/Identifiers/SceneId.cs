/*
 * Lists the scenes under the same numbers as ProjectScenes.
 */
namespace TN.Utilities;

public enum SceneId
{
    Boot = 0,
    Gdpr = 1,
    Main = 2,
    Onboarding = 3,
    UpdateApp = 4,
}
