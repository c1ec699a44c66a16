using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Routines;
using Tintora.Engine.Templates;

namespace TN;

public sealed partial class ScreenManager
{
    /// <summary>
    /// Loads the screen "Screens/" + id from the packaged templates and shows it at once; with
    /// <paramref name="isWriteCurrentScreen"/> it becomes the current screen, with nothing hidden or pushed.
    /// </summary>
    public void Show<T>(bool isWriteCurrentScreen, ScreenId screenId, Action<ScreenAction>? callbackScreenState) where T : Screen =>
        StartRoutine(LoadAndShow<T>(isWriteCurrentScreen, screenId, callbackScreenState));

    private IEnumerator LoadAndShow<T>(bool isWriteCurrentScreen, ScreenId screenId, Action<ScreenAction>? callbackScreenState) where T : Screen
    {
        var path = "Screens/" + screenId;
        var load = Templates.LoadAsync(path);
        while (!load.IsCompleted)
            yield return null;
        var screen = TemplateLoader.Create<T>(load, path, container ? container! : Transform);
        if (screen is null)
            yield break;
        screen.Initialize();
        screen.Show(callbackScreenState);
        if (isWriteCurrentScreen)
            currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }
}
