/*
 * Runs one toast from activation to deactivation. OnEnable plays the show state and starts the
 * timer; the timer or an upward swipe calls HideView, which triggers the close clip. That clip
 * ends by calling Disable, and OnDisable raises OnDisableCallback, by which the queue learns that
 * the next toast may come. SetData has to be called before the object is activated, or old content
 * shows.
 */
using System.Collections;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Routines;
using Tintora.Engine.UI;

namespace TN.AchievementSystem;

/// <summary>The toast itself: badge, title and subtitle; it closes after its time or when swiped up.</summary>
public sealed class AchievementNotificationView : Component, IPointerDownHandler, IDragHandler
{
    public const string CloseTrigger = "Close";
    /// <summary>
    /// Compared with a squared length, so a swipe must cover about 31.6 units.
    /// </summary>
    public const float SwipeDistanceSquared = 1000f;

    public Image? image;
    public Text? title;
    public Text? subtitle;
    public Animator? animator;
    public float showingTime = 3f;
    private bool canSwipe;
    private Vector2 startSwipePos;

    public event Action? OnDisableCallback;

    public void SetData(NotificationModel model)
    {
        if (image is not null && model.Sprite is not null)
            image.Sprite = model.Sprite;
        if (title is not null)
            title.Value = model.Title;
        if (subtitle is not null)
            subtitle.Value = model.Subtitle;
    }

    public void HideView()
    {
        // Further drags of the same swipe must not trigger the close again.
        canSwipe = false;
        animator?.ResetTrigger(CloseTrigger);
        animator?.SetTrigger(CloseTrigger);
        // Ends the pending HideLater after a swipe, so its timer cannot close the toast a second
        // time.
        StopAllRoutines();
    }

    /// <summary>Called by the close clip at its end.</summary>
    public void Disable() => GameObject.SetActive(false);

    public void OnPointerDown(PointerEventData eventData) => startSwipePos = eventData.Position;

    public void OnDrag(PointerEventData eventData)
    {
        if (canSwipe && IsSwipeUp(startSwipePos, eventData.Position))
            HideView();
    }

    /// <summary>A drag far enough, upward (screen y grows upward) and more up than sideways.</summary>
    internal static bool IsSwipeUp(Vector2 start, Vector2 current)
    {
        // Start minus current, so moving up gives a negative dy: from (100, 100) to (110, 140) dx
        // is -10 and dy -40, 1700 exceeds 1000, and it counts as a swipe.
        var dx = start.X - current.X;
        var dy = start.Y - current.Y;
        return (dx * dx) + (dy * dy) > SwipeDistanceSquared && dy < 0f && MathF.Abs(dy) > MathF.Abs(dx);
    }

    protected override void OnEnable()
    {
        canSwipe = true;
        animator?.Play(AchievementToastViews.ShowState);
        StartRoutine(HideLater());
    }

    protected override void OnDisable() => OnDisableCallback?.Invoke();

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(showingTime);
        HideView();
    }
}
