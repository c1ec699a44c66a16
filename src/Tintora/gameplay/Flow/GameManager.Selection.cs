/*
 * Carries a picked picture to the game screen. LevelSelected and LevelContinue store the pick in
 * fields shared with the rest of the class, then show the loading popup, or the select-level popup
 * when there is progress to decide about. StartLevel later makes the loaded picture active. The
 * popups read coloringItem, so Select has to run before them. isRestartOrContinue is set by the
 * select-level callback and used up by the next loading popup, where it changes only the entrance.
 */
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

public sealed partial class GameManager
{
    /// <summary>A picture was tapped in a list, a banner, the completion screen's next episode or a story popup.</summary>
    public void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        // A cell whose preview has not arrived yet is not ready to open.
        if (puzzle.PreviewTexture is null)
            return;
        Select(puzzle, screenSourceId, puzzleSource);
        // Progress matters only in the gallery: from another screen a half-coloured picture loads
        // at once, while a solved one brings up the choice everywhere.
        var inGallery = coloringInfoProvider.IsInProgress(puzzle.Id) && screenManager?.CurrentScreenId == ScreenId.MyGallery;
        if (inGallery || coloringInfoProvider.IsSolved(puzzle.Id))
            ShowSelectLevelPopup(screenSourceId, puzzleSource);
        else
            ShowLoadingPopup(isRestartOrContinue ? PopupAnimType.Fade : PopupAnimType.Zoom, screenSourceId, puzzleSource);
    }

    /// <summary>Opens a picture straight in the loading popup (the gallery's Continue, deep links).</summary>
    public void LevelContinue(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource, bool isIgnorePreview)
    {
        if (puzzle.PreviewTexture is null && !isIgnorePreview)
            return;
        Select(puzzle, screenSourceId, puzzleSource);
        ShowLoadingPopup(isRestartOrContinue ? PopupAnimType.Fade : PopupAnimType.Zoom, screenSourceId, puzzleSource);
    }

    /// <summary>The loading popup hands over a loaded picture: it becomes the active one and the game screen comes up.</summary>
    public void StartLevel(LevelData levelData, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        // Set before the event and the screen change, so listeners already find the new picture
        // here.
        ActiveLevelData = levelData;
        this.screenSourceId = screenSourceId;
        this.puzzleSource = puzzleSource;
        var picture = coloringItem ?? levelData.Puzzle;
        DevLog.Info("[GAME] started " + picture.Id + " from " + screenSourceId + " (" + puzzleSource + ")");
        OnPuzzleLoadFinished?.Invoke(picture, screenSourceId, puzzleSource);
        screenManager?.Show(ScreenId.Game);
        // The game is started before its count is sent, so a resumed picture reports the regions
        // it already has, say 12 of 40.
        localNotificationsGameState.StartGame(picture.Id);
        UpdateNotificationProgress(levelData);
    }

    private void Select(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        coloringItem = puzzle;
        this.screenSourceId = screenSourceId;
        this.puzzleSource = puzzleSource;
    }

    private void ShowLoadingPopup(PopupAnimType entrance, ScreenId screen, PuzzleSource source)
    {
        // Cleared even when no popup can be shown. Callers pass the entrance as an argument, so
        // the flag was read before this reset.
        isRestartOrContinue = false;
        if (coloringItem is not { } picture || popupManager() is not { } popups)
            return;
        popups.Show<Popup>(entrance, PopupType.Level, picture, screen, source, action =>
        {
            switch (action)
            {
                case PopupAction.ServerDown:
                    ShowFailurePopup(PopupType.ServerDown, screen, source);
                    break;
                case PopupAction.NoInternet:
                    ShowFailurePopup(PopupType.NoInternet, screen, source);
                    break;
                case PopupAction.Wrong:
                    screenManager?.Show<Screen>(false, ScreenId.Wrong, null);
                    break;
            }
        });
    }

    private void ShowFailurePopup(PopupType type, ScreenId screen, PuzzleSource source) =>
        popupManager()?.Show<Popup>(PopupAnimType.Zoom, type, action =>
        {
            // Retrying loads whatever coloringItem holds by then; any other answer ends here.
            if (action == PopupAction.TryAgain)
                ShowLoadingPopup(PopupAnimType.Zoom, screen, source);
        });

    private void ShowSelectLevelPopup(ScreenId screen, PuzzleSource source)
    {
        if (coloringItem is not { } picture || popupManager() is not { } popups)
            return;
        popups.Show<Popup>(PopupAnimType.Zoom, PopupType.SelectLevel, picture, screen, source, action =>
        {
            // Read again when the player answers, so the action applies to the current selection
            // rather than to the captured picture.
            if (coloringItem is not { } remembered)
                return;
            PuzzleState state;
            switch (action)
            {
                case PopupAction.Delete:
                    DeleteProgress(remembered);
                    state = PuzzleState.Delete;
                    break;
                case PopupAction.Restart:
                    // Makes the next load fade in instead of zooming.
                    isRestartOrContinue = true;
                    DeleteProgress(remembered);
                    state = PuzzleState.Restart;
                    break;
                case PopupAction.Continue:
                    isRestartOrContinue = true;
                    state = PuzzleState.Continue;
                    break;
                default:
                    // Any other answer leaves progress and listeners untouched.
                    return;
            }

            // Runs after the deletion, so listeners react to a picture whose progress was already
            // dropped; without a delegate nothing more happens.
            remembered.ChangedDelegate?.Invoke(state, remembered, screen, source);
        });
    }

    private void DeleteProgress(ColoringItem picture)
    {
        levelDataProvider.Delete(picture.Id);
        CacheManager.RemoveTextureProcessing(picture.Id);
    }
}
