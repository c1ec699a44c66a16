/*
 * Switches the loading overlay on and off, keeping the GameObject, its canvas group and IsShown in
 * agreement. Build ends with Hide, so the overlay starts out hidden.
 */
using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>The full-screen loading overlay: while shown it covers the page and takes every touch.</summary>
public sealed partial class Hud : Component
{
    /// <summary>
    /// May be null; Show and Hide then switch only the GameObject and IsShown.
    /// </summary>
    public CanvasGroup? canvasGroup;

    public bool IsShown { get; private set; }

    public void Show()
    {
        GameObject.SetActive(true);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            // Lets the overlay catch the touches meant for the page beneath it.
            canvasGroup.BlocksRaycasts = true;
        }

        IsShown = true;
    }

    public void Hide()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }

        GameObject.SetActive(false);
        IsShown = false;
    }
}
