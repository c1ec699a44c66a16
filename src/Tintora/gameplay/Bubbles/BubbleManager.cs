using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>
/// Shows the onboarding speech bubbles of the game screen under an anchor and keeps the list of
/// those shown, which <see cref="HideAll"/> empties. A bubble that closed itself after a tap stays
/// listed until then, so no second bubble follows it within the same stretch.
/// </summary>
public sealed class BubbleManager : Component, IBubbleManager
{
    public const string TemplateFolder = "Onboarding/Bubbles/";

    private readonly List<Bubble> bubbles = [];

    public bool IsAnyBubbleVisible => bubbles.Count > 0;

    public IReadOnlyList<Bubble> Bubbles => bubbles;

    /// <summary>Loads, places and shows a bubble; returns at once.</summary>
    public void Show<T>(BubbleType type, Transform anchor, string localeKey, Action<BubbleAction> callback) where T : Bubble =>
        StartRoutine(ShowRoutine<T>(type, anchor, localeKey, callback));

    public void HideAll(bool isAnimation)
    {
        foreach (var bubble in bubbles)
        {
            if (bubble)
                bubble.Hide(BubbleAction.Close, isAnimation);
        }

        bubbles.Clear();
    }

    private IEnumerator ShowRoutine<T>(BubbleType type, Transform anchor, string localeKey, Action<BubbleAction> callback) where T : Bubble
    {
        var path = TemplateFolder + type;
        var load = Templates.LoadAsync(path);
        while (!load.IsCompleted)
            yield return null;
        if (!anchor)
            yield break;
        var bubble = TemplateLoader.Create<T>(load, path, anchor);
        if (bubble is null)
            yield break;
        bubble.Initialize(localeKey);
        bubble.Show(callback);
        bubbles.Add(bubble);
    }
}
