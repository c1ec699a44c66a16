using Tintora.Engine.Routines;
using Tintora.Engine.Hosting;

namespace TN;

public sealed partial class ScreenManager
{
    /// <summary>
    /// Loads the screen "Screens/" + id from the packaged templates and shows it at once; with
    /// <paramref name="isWriteCurrentScreen"/> it becomes the current screen, with nothing hidden or pushed.
    /// </summary>
    public void Show<T>(bool isWriteCurrentScreen, ScreenId screenId, Action<ScreenAction>? callbackScreenState) where T : Screen =>
        StartRoutine(TemplateLoader.Load<T>("Screens/" + screenId, container ? container! : Transform, screen =>
        {
            if (screen is null)
                return;
            screen.Initialize();
            screen.Show(callbackScreenState);
            if (isWriteCurrentScreen)
                CurrentScreenOfRun.Value = screen;
            OnShowingScreenHandlers.Value?.Invoke(screenId);
        }));
}
