using Tintora.Engine;
using Tintora.Engine.Routines;
using TN.Models.Content;
using Rgba = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// Opens the main scene's popups by type from their templates, above the current screen, and
/// counts the open ones so that others can wait for a quiet moment.
/// </summary>
public sealed class PopupManager : Component
{
    /// <summary>Where popups are created.</summary>
    public Transform? container;

    /// <summary>Popups asked for and not yet hidden.</summary>
    public int popupCounter;

    public bool HasActivePopups => popupCounter > 0;

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(callback));

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, Action<T> configureAction, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup =>
        {
            configureAction(popup);
            popup.Show(callback);
        });

    /// <summary>Opens the popup with <paramref name="extraArgs"/> handed to its <c>Construct</c> beside the scene's services.</summary>
    public void Show<T>(PopupAnimType popupAnimType, PopupType id, IReadOnlyList<object> extraArgs, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(callback), extraArgs);

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, RewardPopupType rewardPopupType, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(rewardPopupType, callback));

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, IReadOnlyList<int> rewards, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(rewards, callback));

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(coloringItem, screenSourceId, puzzleSource, callback));

    public void Show<T>(PopupAnimType popupAnimType, PopupType id, Rgba bucketBackground, Action<PopupAction>? callback) where T : Popup =>
        Open<T>(popupAnimType, id, popup => popup.Show(bucketBackground, callback));

    // The count rises before the template has loaded, so a popup on its way already counts.
    private void Open<T>(PopupAnimType popupAnimType, PopupType id, Action<T> show, IReadOnlyList<object>? extraArgs = null) where T : Popup
    {
        popupCounter++;
        StartRoutine(TemplateLoader.Load<T>("Popups/" + id, container ? container! : Transform, popup =>
        {
            if (popup is null)
            {
                // A popup that never came must not keep the others waiting for it to close.
                popupCounter--;
                return;
            }

            popup.Initialize(popupAnimType);
            show(popup);
        }, extraArgs));
    }
}
