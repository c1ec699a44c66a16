using Tintora.Engine.Scenes;

namespace Tintora.Desktop.TestScenes;

/// <summary>
/// Scenes that open on their own with `--scene NAME` instead of the game's start-up, so a part of
/// the game can be seen and scripted in a real window.
/// </summary>
public static class TestScene
{
    private static readonly Dictionary<string, Action<Scene>> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        [WidgetsScene.Name] = WidgetsScene.Build,
        [TN.ColoringTestScene.Name] = TN.ColoringTestScene.Build,
        [TN.PopupTestScene.Name] = TN.PopupTestScene.Build,
        [TN.CompleteTestScene.Name] = TN.CompleteTestScene.Build,
        [TN.PicturePopupsTestScene.Name] = TN.PicturePopupsTestScene.Build,
        [TN.RewardPopupsTestScene.Name] = TN.RewardPopupsTestScene.Build,
        [TN.MediationTestScene.Name] = TN.MediationTestScene.Build,
    };

    /// <summary>The names that can be opened.</summary>
    public static IEnumerable<string> Names => Scenes.Keys;

    /// <summary>Registers and loads the named scene; false for an unknown name.</summary>
    public static bool Open(string name)
    {
        if (!Scenes.TryGetValue(name, out var build))
        {
            return false;
        }

        SceneManager.Register(name, 0, build);
        SceneManager.LoadScene(name);
        return true;
    }
}
