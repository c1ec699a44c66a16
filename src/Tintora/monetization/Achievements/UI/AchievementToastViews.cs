/*
 * Builds the toast and wires it to its queue. Build creates a canvas holding the
 * AchievementNotification, puts the card with its AchievementNotificationView on it, and Animator
 * supplies the two clips that move the card. The view plays the show state when enabled and fires
 * the close trigger; the end of the close clip calls back into the view to deactivate it.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;
using TN.AchievementSystem;
using Color = Tintora.Engine.Rendering.Color;
using Curve = Tintora.Engine.Animation.AnimationCurve;

namespace TN;

/// <summary>The achievement toast: a card that slides down from the top edge and back up when it closes.</summary>
public static class AchievementToastViews
{
    public const string ShowState = "show";
    public const string CloseState = "close";
    public const float Height = 240f;
    /// <summary>
    /// 240 + 40 = 280 above the top edge, which puts the whole card out of sight.
    /// </summary>
    private const float Hidden = Height + 40f;
    /// <summary>
    /// -120 - 60 = -180: half the card's height plus a gap of 60 below the top edge.
    /// </summary>
    private const float Shown = -Height / 2f - 60f;

    /// <summary>Builds the toast's canvas, the toast view (inactive) and its queue into the scene being built.</summary>
    public static AchievementNotification Build()
    {
        var canvas = Canvas.Create("Toasts");
        canvas.SortingOrder = 20;
        // The queue sits on the canvas, not on the toast, so its routines go on while the toast is
        // inactive.
        var queue = canvas.GameObject.AddComponent<AchievementNotification>();
        var rect = PopupViews.Panel(canvas.RectTransform, "AchievementNotificationView", new Vector2(980, Height), Vector2.Zero);
        // Anchored to the top edge, from which Hidden and Shown are measured.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, Hidden);
        var view = rect.GameObject.AddComponent<AchievementNotificationView>();
        view.image = PopupViews.Ring("badge", rect, 160f, RewardPopupViews.Gold, 128, 64f, 0f);
        view.image.RectTransform.AnchoredPosition = new Vector2(-370, 0);
        PopupViews.Label(view.image.RectTransform, "mark", "", "★", 90f, bold: true, Color.White, Vector2.Zero, new Vector2(160));
        view.title = PopupViews.Label(rect, "title", "", "", 46f, bold: true, PopupViews.Ink, new Vector2(90, 40), new Vector2(700, 70));
        view.title.Alignment = TextAnchor.MiddleLeft;
        view.subtitle = PopupViews.Label(rect, "subtitle", "", "", 36f, bold: false, PopupViews.SoftInk, new Vector2(90, -35), new Vector2(700, 60));
        view.subtitle.Alignment = TextAnchor.MiddleLeft;
        view.animator = Animator(rect.GameObject);
        queue.notificationView = view;
        return queue;
    }

    private static Animator Animator(GameObject toast)
    {
        var show = new AnimationClip(ShowState, 0.35f);
        // Slides 15 units too far, to -195, then settles at -180 in the last 0.1 seconds.
        show.AddTrack(AnimationTrack.AnchoredPositionY("", Curve.Polyline((0f, Hidden), (0.25f, Shown - 15f), (0.35f, Shown))));
        var close = new AnimationClip(CloseState, 0.3f);
        close.AddTrack(AnimationTrack.AnchoredPositionY("", Curve.Polyline((0f, Shown), (0.3f, Hidden))));
        // Without this event the toast would stay active off screen, OnDisableCallback would not
        // fire and the queue would wait on.
        close.AddEvent(0.3f, nameof(AchievementNotificationView.Disable));
        var controller = new AnimatorController();
        controller.AddState(ShowState, show);
        controller.AddState(CloseState, close);
        // Leaving from any state lets a swipe close the toast while it is still sliding in.
        controller.AddAnyStateTransition(CloseState, AchievementNotificationView.CloseTrigger);
        var animator = toast.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
