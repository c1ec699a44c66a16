namespace Tintora.Engine.Backend;

/// <summary>
/// Turns the window's state, read once a frame, into the application's callbacks: focus gained or
/// lost, and paused while minimised (resumed when restored). Each fires only on a change; closing
/// reaches the game through the host's close request and the loop's quit.
/// </summary>
public sealed class WindowStateWatcher(Action<bool> onFocus, Action<bool> onPause)
{
    private bool focused = true;
    private bool paused;

    /// <summary>Compares the window with the last frame and raises what changed.</summary>
    public void Check(IWindow window)
    {
        if (window.IsFocused != focused)
        {
            focused = window.IsFocused;
            onFocus(focused);
        }

        if (window.IsMinimized != paused)
        {
            paused = window.IsMinimized;
            onPause(paused);
        }
    }
}
