/*
 * Handles what happens to a picture cell while it is bound. Listen subscribes it to its picture,
 * its button, premium unlocks and visibility requests, and StopListening undoes this. OnTap
 * chooses between reporting a selection through PuzzleDelegate, loading a missing preview and
 * showing a popup, while OnPictureChanged passes changes on and reloads the texture through
 * Arrive. The visibility methods share totalSeconds and isFullyVisibleFrom to report viewing time.
 */
using System.Numerics;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

public sealed partial class PuzzleRowCellView
{
    /// <summary>A tap: a missing preview is asked for again (or explained offline); a locked premium picture asks for the premium popup first.</summary>
    public void OnTap()
    {
        if (ColoringItem is not { } picture)
            return;
        // A coming-soon picture is selected before the analytics call and the preview test, so it
        // needs no loaded preview.
        if (picture.IsComingSoon)
        {
            PuzzleDelegate?.Invoke(PuzzleState.Select, picture, screenSourceId, puzzleSource);
            return;
        }

        services.Analytics.TapPreview(picture.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!isPreviewLoaded)
        {
            if (Reachability.IsInternetReachable)
            {
                disconnect.SetActive(false);
                retry.Reset();
                PlayLoader();
                // A load already under way is left to finish; the tap then only restarts the waits
                // and shows the loader.
                if (!isPreviewLoading)
                    LoadPreview(picture);
            }
            else
            {
                services.PopupManager.Show<Popup>(PopupAnimType.Zoom, PopupType.NoInternet, action =>
                {
                    // Trying again runs the whole tap anew, so the bound picture and the
                    // connection are read afresh.
                    if (action == PopupAction.TryAgain)
                        OnTap();
                });
            }

            return;
        }

        // The texture on show is put on the picture before the delegate or the popup receives it.
        picture.PreviewTexture = rawImage.Texture;
        var unlocks = services.PremiumUnlocks;
        var info = services.ColoringInfo;
        // Any one of these opens the picture without the popup. A premium picture that is solved
        // or in progress also gets its id recorded as unlocked below.
        if (info.IsSolved(picture.Id) || !picture.IsPremium || info.IsInProgress(picture.Id) || unlocks.IsPremiumUnlockedPuzzlesContains(picture.Id))
        {
            if (picture.IsPremium)
                unlocks.TryAddIdToUnlockedPremiumPuzzles(picture.Id);
            PuzzleDelegate?.Invoke(PuzzleState.Select, picture, screenSourceId, puzzleSource);
            return;
        }

        // The popup answers later, when the cell may be bound elsewhere, so the answer uses the
        // screen and source of the tap.
        var (screen, source) = (screenSourceId, puzzleSource);
        services.PopupManager.Show<PremiumPicturePopup>(PopupAnimType.Fade, PopupType.PremiumPicture, picture, screen, source, action =>
        {
            if (action == PopupAction.Ok)
                PuzzleDelegate?.Invoke(PuzzleState.Select, picture, screen, source);
        });
    }

    private void Listen(ColoringItem picture)
    {
        // Dropping the earlier subscriptions first keeps a rebound cell from hearing each event
        // twice.
        StopListening();
        PuzzleVisibilityManager.OnForceAddItem += OnForceAddItem;
        services.PremiumUnlocks.OnUnlockedPremiumPuzzlesUpdated += OnPremiumUnlocked;
        btnPuzzle.OnClick.AddListener(OnTap);
        picture.ChangedDelegate -= OnPictureChanged;
        picture.ChangedDelegate += OnPictureChanged;
        listenedPicture = picture;
        listening = true;
    }

    private void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        PuzzleVisibilityManager.OnForceAddItem -= OnForceAddItem;
        services.PremiumUnlocks.OnUnlockedPremiumPuzzlesUpdated -= OnPremiumUnlocked;
        // This clears the button's other code-added listeners too, not just OnTap.
        btnPuzzle.OnClick.RemoveAllListeners();
        // The picture is remembered separately from ColoringItem, so the handler comes off the one
        // it was added to.
        if (listenedPicture is not null)
            listenedPicture.ChangedDelegate -= OnPictureChanged;
        listenedPicture = null;
    }

    private void OnPremiumUnlocked(int id)
    {
        // An empty cell compares null with the id and does nothing. The mark and its bit go
        // together so that Badges matches what is shown.
        if (ColoringItem?.Id == id && badges.TryGetValue(PuzzleBadge.Premium, out var premium))
        {
            premium.SetActive(false);
            Badges &= ~PuzzleBadge.Premium;
        }
    }

    /// <summary>The game flow reports a change of the picture: the screen hears it, and the cell redraws what changed.</summary>
    private void OnPictureChanged(PuzzleState state, ColoringItem picture, ScreenId screenId, PuzzleSource source)
    {
        if (ColoringItem is not { } bound)
            return;
        PuzzleDelegate?.Invoke(state, bound, screenId, source);
        // Tested after the delegate has run, so a cell cleared by then starts no load.
        if (isClear)
            return;
        switch (state)
        {
            case PuzzleState.Update or PuzzleState.Complete:
                isPreviewLoading = true;
                StartRoutine(services.CacheManager.LoadTextureProcessingAsync(bound.Id, (texture, _) => Arrive(texture)));
                break;
            case PuzzleState.Restart:
            // The condition belongs to Delete alone: Restart reloads the preview from every
            // screen, Delete from all but MyGallery.
            case PuzzleState.Delete when screenId != ScreenId.MyGallery:
                isPreviewLoading = true;
                var size = isBigCell ? CacheTextureSize.Normal : CacheTextureSize.Small;
                StartRoutine(services.CacheManager.LoadTexturePreviewAsync(bound.Id, isBigCell ? bound.PreviewNormalUrl : bound.PreviewUrl, size, (texture, _) => Arrive(texture)));
                break;
        }
    }

    private void OnForceAddItem()
    {
        // Visibility is measured again first, because ReportVisibility counts the time only when
        // this flag is set.
        isFullyVisibleFrom = IsFullyVisible();
        if (isFullyVisibleFrom)
            ReportVisibility();
    }

    /// <summary>Hands the time the picture was wholly on screen to the statistics, from the list screens only.</summary>
    private void ReportVisibility()
    {
        if (ColoringItem is { } picture && totalSeconds >= MinimumReportedSeconds && isFullyVisibleFrom
            && screenSourceId is ScreenId.Explorer or ScreenId.Daily or ScreenId.Category)
        {
            PuzzleVisibilityManager.AddItem(picture.Id, totalSeconds);
        }

        // The count restarts even when nothing was reported, so several short looks do not add up
        // to one long one.
        totalSeconds = 0f;
    }

    private bool IsFullyVisible()
    {
        if (!GameObject.ActiveInHierarchy)
            return false;
        var rect = RectTransformUtility.ScreenRect(rectTransform);
        var clip = RectMask2D.ClipRectFor(rectTransform);
        var screen = new Tintora.Engine.UI.Rect(0f, 0f, Tintora.Engine.Rendering.Graphics.ScreenWidth, Tintora.Engine.Rendering.Graphics.ScreenHeight);
        // Without a clipping mask only the screen bounds count; with one, the cell must lie inside
        // both.
        return Inside(rect, screen) && (clip is not { } c || Inside(rect, c));
    }

    /// <summary>
    /// Half a unit of overhang is forgiven on each side: with an outer edge at 0, an inner edge at
    /// -0.4 passes and one at -0.6 fails.
    /// </summary>
    private static bool Inside(Tintora.Engine.UI.Rect inner, Tintora.Engine.UI.Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
