/*
 * Moves the main scene between screens and remembers the way back. Navigation here ends in the
 * three-argument Show, which hides the current screen, records it as previous and, going forward
 * only, pushes its id. Back, BackTo and Home take their target from the stack or fall back to
 * explore, then call Show with back set.
 */
using Tintora.Engine;
using Tintora.Engine.Input;
using Tintora.Engine.Hosting;

namespace TN;

public sealed partial class ScreenManager
{
    /// <summary>Forward navigation; nothing when the screen is already current.</summary>
    public void Show(ScreenId screenId)
    {
        if (screenId == CurrentScreenId)
            return;
        Show(screenId, back: false, immediate: false);
    }

    public void Show(ScreenId screenId, bool back, bool immediate)
    {
        // An id with no scene screen ends here, before anything is hidden, so the current screen
        // stays up.
        var target = GetScreenById(screenId);
        if (target is null)
            return;
        if (CurrentScreenOfRun.Value)
        {
            var current = CurrentScreenOfRun.Value!;
            PrevScreenOfRun.Value = current;
            current.Hide(back, immediate);
            // Going from Explorer to Settings pushes Explorer; Back then pops it without pushing
            // Settings, so the two can't bounce.
            if (!back)
                backStack.Add(current.Id);
            OnHiddenScreen?.Invoke(current.Id);
        }

        // Set before the handlers run, so they read the new id from StaticCurrentScreenId, while
        // OnHiddenScreen handlers above still read the old one.
        CurrentScreenOfRun.Value = target;
        OnShowingScreenHandlers.Value?.Invoke(screenId);
        target.Show(back, immediate);
    }

    public void Back()
    {
        if (backStack.Count == 0)
            return;
        var id = Pop();
        Show(id, back: true, immediate: false);
    }

    public void BackTo(ScreenId screenId)
    {
        // With Explorer, Category, Game on the stack, BackTo(Category) pops two and leaves
        // Explorer; an id not found empties the stack and goes home.
        while (backStack.Count > 0)
        {
            if (Pop() == screenId)
            {
                Show(screenId, back: true, immediate: false);
                return;
            }
        }

        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == ScreenId.Explorer)
            return;
        Show(ScreenId.Explorer, back: true, immediate: false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    /// <summary>Hides a scene screen without any navigation.</summary>
    public void Hide(ScreenId screenId)
    {
        try
        {
            GetScreenById(screenId)?.Hide(back: false, immediate: false);
        }
        catch (Exception e)
        {
            DevLog.Error("[Screen Manager] Screen hide: " + screenId + " " + e.Message);
        }
    }

    // The desktop's Escape is the phone's back button; an open popup keeps it for itself.
    protected override void Update()
    {
        if (!IsInitialized || !Input.GetKeyDown(KeyCode.Escape))
            return;
        if (popupManager is { HasActivePopups: true })
            return;
        Back();
    }

    private ScreenId Pop()
    {
        // Callers check that the stack isn't empty first; the index from the end throws otherwise.
        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        return id;
    }
}
