/*
 * Builds the object trees of the claim, bonus-claimed, hint and bucket popups in code and hands
 * each popup the parts it drives through its public fields. The animated popups also get an
 * animator, their clips and a component that turns clip events into C# events. Clips find their
 * targets by path, such as "Panel/slots/slot0" or "content/searchHint", so an object's name and
 * the path in its clip have to change together. Texts and places that depend on the reward are
 * left for the popups' OnShowing.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using Curve = Tintora.Engine.Animation.AnimationCurve;

namespace TN;

/// <summary>
/// The templates of the reward and claim popups: cards, preview slots, the tool-button copies and
/// the animator clips with their events. Sizes are canvas units of the phone layout.
/// </summary>
public static class RewardPopupViews
{
    /// <summary>
    /// Colours the achievement badge and the "+N" label of the flying icons.
    /// </summary>
    public static readonly Color Gold = new(0.98f, 0.72f, 0.18f);
    /// <summary>
    /// Colours the bonus badge, the hint button copy and the flying hint icon.
    /// </summary>
    public static readonly Color Sky = new(0.2f, 0.6f, 0.95f);
    private static readonly Color SlotBack = new(0.95f, 0.95f, 0.98f);
    private static readonly Color StackNear = new(0.83f, 0.8f, 0.96f);
    private static readonly Color StackFar = new(0.72f, 0.67f, 0.93f);
    /// <summary>
    /// Resting x of the outer claim cards, read at slot index minus one: slot 1 rests at -250 and
    /// slot 2 at 250. ClaimClip reads the same values, so the layout and the end of the slide
    /// agree.
    /// </summary>
    private static readonly float[] SlotX = [-250f, 250f, 0f];
    /// <summary>
    /// Turn in degrees of the outer claim cards, read at slot index minus one like SlotX.
    /// </summary>
    private static readonly float[] SlotTurn = [8f, -8f, 0f];

    /// <summary>The claim popup: a title over three preview cards that pop in with the claim clip.</summary>
    public static void BuildClaim(ClaimPopup popup)
    {
        var rect = PopupViews.Root(popup.GameObject);
        PopupViews.Backdrop(rect);
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(960, 900), Vector2.Zero);
        popup.animContainer = panel;
        PopupViews.Label(panel, "Title", "bonusClaim_title", "New bonus pictures!", 66f, bold: true, PopupViews.Ink, new Vector2(0, 340), new Vector2(880, 110));
        PopupViews.Label(panel, "Subtitle", "bonusClaim_hint", "You will find them among your bonus pictures.", 40f, bold: false, PopupViews.SoftInk, new Vector2(0, -330), new Vector2(860, 120));
        // The name is part of the path "Panel/slots/slot0" that ClaimClip animates.
        var slots = RectTransform.Create("slots", panel);
        slots.SizeDelta = new Vector2(900, 420);
        slots.AnchoredPosition = new Vector2(0, 10);

        // Slot 0 is drawn last so that it lies on top in the middle of the fan.
        foreach (var i in new[] { 1, 2, 0 })
            Slot(popup, slots, i, new Vector2(i == 0 ? 0 : SlotX[i - 1], i == 0 ? 20 : -10), i == 0 ? 0 : SlotTurn[i - 1], i == 0 ? 380 : 320);

        // The animator sits on the popup's root because the clip paths, such as "Panel/Title",
        // start there.
        popup.animator = popup.GameObject.AddComponent<Animator>();
        popup.animationEvent = popup.GameObject.AddComponent<ClaimPopupAnimationEvent>();
        var controller = new AnimatorController();
        // A state without a clip, in which the animator waits until ClaimPopup sets a trigger.
        controller.AddState("idle");
        controller.AddState(ClaimPopup.TriggerMobile, ClaimClip(ClaimPopup.TriggerMobile, 1f));
        // Moves the outer cards out to 287.5 instead of 250 to either side.
        controller.AddState(ClaimPopup.TriggerTablet, ClaimClip(ClaimPopup.TriggerTablet, 1.15f));
        controller.AddAnyStateTransition(ClaimPopup.TriggerMobile, ClaimPopup.TriggerMobile);
        controller.AddAnyStateTransition(ClaimPopup.TriggerTablet, ClaimPopup.TriggerTablet);
        popup.animator.Controller = controller;
    }

    /// <summary>The bonus-claimed popup: a stack of previews with its badge, a counter, a draining time bar and two buttons.</summary>
    public static void BuildBonusClaimed(BonusClaimedPopup popup)
    {
        var card = PopupViews.Message(popup.GameObject, "", PopupViews.Accent, ("bonusClaimed_title", "Already yours"), ("bonusClaimed_subtitle", "These bonus pictures are already in your collection."), ("bonusClaimed_openButton", "Open"));
        popup.animContainer = card.Panel;
        popup.btnOk = card.Primary;
        popup.btnClose = card.Close;
        popup.btnBackground = card.Background;
        card.Panel.SizeDelta = new Vector2(900, 1180);
        // The message card brings a badge of its own, which is switched off here because this
        // popup marks slot 0 instead.
        card.Panel.Find("Badge")!.GameObject.SetActive(false);
        Move(card.Panel, "Title", new Vector2(0, 470));
        Move(card.Panel, "Body", new Vector2(0, -240));
        Move(card.Panel, "btnOk", new Vector2(0, -420));
        Move(card.Panel, "btnClose", new Vector2(380, 520));

        var stack = RectTransform.Create("slots", card.Panel);
        stack.SizeDelta = new Vector2(440, 440);
        stack.AnchoredPosition = new Vector2(0, 130);
        // The slots behind the first lean out of the stack in soft tints, so it reads as a pile.
        foreach (var i in new[] { 2, 1, 0 })
        {
            // Created from the back to the front, so slot 0 is drawn on top. Slot 2 lands at (68,
            // 52), turned 12 degrees and 360 wide; slot 0 lies upright at the centre, 380 wide.
            Slot(popup, stack, i, new Vector2(i * 34f, i * 26f), i * 6f, 380 - i * 10);
            if (i > 0)
                popup.previewSlots[i]!.GetComponent<Image>()!.Color = i == 1 ? StackNear : StackFar;
        }

        // The badges and the counter become children of the front card, so they are drawn over it
        // and show or hide with it. This needs the loop above to have filled previewSlots.
        var slot0 = (RectTransform)popup.previewSlots[0]!.Transform;
        popup.achievement = Badge(slot0, "achievement", "★", Gold);
        popup.bonus = Badge(slot0, "bonus", "✦", Sky);
        var counter = PopupViews.Block("counter", slot0, new Vector2(200, 70), PopupViews.Ink, rounded: true);
        counter.RectTransform.AnchoredPosition = new Vector2(0, -215);
        popup.counterObject = counter.GameObject;
        // Stays blank until OnShowing writes the number of pictures.
        popup.txtCounter = PopupViews.Label(counter.RectTransform, "txtCounter", "", "", 36f, bold: true, Color.White, Vector2.Zero, new Vector2(200, 70));

        var track = PopupViews.Block("time", card.Panel, new Vector2(620, 14), PopupViews.Quiet, rounded: true);
        track.RectTransform.AnchoredPosition = new Vector2(0, -530);
        popup.progress = PopupViews.Block("progress", track.RectTransform, new Vector2(620, 14), PopupViews.Accent, rounded: false);
        // A filled image lets Update drain the bar by setting FillAmount alone, without resizing
        // it.
        popup.progress.Type = ImageType.Filled;
        popup.progress.FillMethod = FillMethod.Horizontal;
        popup.progress.FillAmount = 1f;
    }

    /// <summary>A round copy of a game-screen tool button with its counter badge.</summary>
    public static (RectTransform Button, Text Count) ToolButton(RectTransform parent, string name, Color fill, Action<RectTransform> icon)
    {
        var button = PopupViews.Ring(name, parent, 150f, fill, 128, 64f, 0f).RectTransform;
        icon(button);
        // A child of the button, so the counter moves and bounces with it in the reward clip.
        var badge = PopupViews.Ring("count", button, 64f, PopupViews.Danger, 64, 32f, 0f).RectTransform;
        badge.AnchoredPosition = new Vector2(52, 52);
        var count = PopupViews.Label(badge, "txtCount", "", "", 34f, bold: true, Color.White, Vector2.Zero, new Vector2(90, 64));
        return (button, count);
    }

    /// <summary>A magnifier drawn in white into <paramref name="parent"/>, sized to it.</summary>
    public static void Magnifier(RectTransform parent, float size)
    {
        // All offsets and lengths are fractions of the size: at 150 the lens is given 75 and sits
        // at (-9, 9), and the handle is 13.5 by 45 at (30, -30).
        var lens = PopupViews.Ring("lens", parent, size * 0.5f, Color.White, 96, 12f, 0f).RectTransform;
        lens.AnchoredPosition = new Vector2(-size * 0.06f, size * 0.06f);
        var handle = PopupViews.Block("handle", parent, new Vector2(size * 0.09f, size * 0.3f), Color.White, rounded: false).RectTransform;
        handle.AnchoredPosition = new Vector2(size * 0.2f, -size * 0.2f);
        // The positive turn leans the bar's lower end down to the right, away from the lens at the
        // upper left.
        handle.LocalRotation = Turn(45f);
    }

    /// <summary>A paint bucket drawn in white into <paramref name="parent"/>, sized to it.</summary>
    public static void Bucket(RectTransform parent, float size)
    {
        // At size 150 the body is 63 by 60 and sits 6 below the middle; the handle and the drop
        // scale in the same way.
        var body = PopupViews.Block("body", parent, new Vector2(size * 0.42f, size * 0.4f), Color.White, rounded: true).RectTransform;
        body.AnchoredPosition = new Vector2(0, -size * 0.04f);
        var handle = PopupViews.Ring("handle", parent, size * 0.42f, Color.White, 96, 8f, 0.5f).RectTransform;
        handle.AnchoredPosition = new Vector2(0, size * 0.12f);
        handle.LocalRotation = Turn(90f);
        var drop = PopupViews.Ring("drop", parent, size * 0.14f, Color.White, 64, 32f, 0f).RectTransform;
        drop.AnchoredPosition = new Vector2(size * 0.28f, -size * 0.2f);
    }

    /// <summary>The hint reward popup: the hint button copy, and the big hint icon with its "+N" in the middle.</summary>
    public static void BuildHint(RewardPopup popup)
    {
        var rect = PopupViews.Root(popup.GameObject);
        var (button, count) = ToolButton(rect, "searchRewardButton", Sky, b => Magnifier(b, 150f));
        // OnShowing reaches both the button's transform and its counter through this component, so
        // it has to sit on the button object itself.
        popup.searchRewardButton = button.GameObject.AddComponent<SearchRewardButton>();
        popup.searchRewardButton.txtHintCount = count;
        // Only a starting place; OnShowing moves the copy before the clip plays.
        ToolPositions.HintTopRight.ApplyTo(button);
        var (content, icon, badge, text) = FlyingIcon(rect, "searchHint", Sky, i => Magnifier(i, 300f));
        popup.searchHint = icon.GameObject;
        popup.searchHintCount = badge.GameObject;
        popup.txtHintCount = text;
        popup.animContainer = content;
        popup.animatorRewardEvent = popup.GameObject.AddComponent<AnimatorRewardEvent>();
        // The two clips differ in name only. Each one flies to the button's current position, so
        // the same motion serves either corner.
        popup.animator = TriggeredAnimator(popup.GameObject,
            RewardClip(RewardPopup.TriggerTopRight, content, "content/searchHint", button),
            RewardClip(RewardPopup.TriggerBottomLeft, content, "content/searchHint", button));
    }

    /// <summary>The bucket reward popup: the bucket button copy, and the big bucket in the bucket's colour in the middle.</summary>
    public static void BuildBucket(BucketRewardPopup popup)
    {
        var rect = PopupViews.Root(popup.GameObject);
        var (button, count) = ToolButton(rect, "bucketRewardButton", PopupViews.Accent, b => Bucket(b, 150f));
        popup.bucketButtonCountText = count;
        popup.bucketRewardButton = button;
        ToolPositions.BucketTopRight.ApplyTo(button);
        var (content, icon, badge, text) = FlyingIcon(rect, "bucketIcon", PopupViews.Accent, i => Bucket(i, 300f));
        // This is the disc behind the white bucket drawing, so tinting it in OnShowing gives the
        // icon the selected colour and leaves the drawing white.
        popup.bucketBackground = icon.GetComponent<Image>();
        popup.bucketIcon = icon.GameObject;
        popup.bucketIconCount = badge.GameObject;
        popup.bucketRewardTextCount = text;
        popup.animContainer = content;
        popup.animatorRewardEvent = popup.GameObject.AddComponent<AnimatorRewardEvent>();
        // One clip is enough, since the bucket button has a single place; its path has to match
        // the icon name given to FlyingIcon.
        popup.animator = TriggeredAnimator(popup.GameObject, RewardClip(BucketRewardPopup.TriggerTopRight, content, "content/bucketIcon", button));
    }

    /// <summary>
    /// The clip of a reward popup: the big icon pops in the middle with its "+N", flies onto the
    /// button copy, the counter is credited as it lands, the button bounces and the popup ends.
    /// </summary>
    public static AnimationClip RewardClip(string name, RectTransform from, string icon, RectTransform button)
    {
        // The length equals the time of the end event below, so the popup closes as the clip
        // finishes.
        var clip = new AnimationClip(name, 2.1f);
        // Pops past full size to 1.2, settles at 1, rests until 1.05 seconds, shrinks to 0.4
        // during the flight and vanishes at 1.6.
        clip.AddTrack(AnimationTrack.LocalScale(icon, Curve.Polyline((0f, 0f), (0.3f, 1.2f), (0.45f, 1f), (1.05f, 1f), (1.55f, 0.4f), (1.6f, 0f))));
        // The track carries progress from 0 to 1, and both positions are read each time it is
        // applied. That is why it still hits a button that OnShowing moved after the clip was
        // built. At 1.3 seconds the progress is 0.5, halfway between the middle and the button.
        clip.AddTrack(new AnimationTrack(icon, Curve.Polyline((0f, 0f), (1.05f, 0f), (1.55f, 1f)), (o, v) => o.Transform.Position = Vector3.Lerp(from.Position, button.Position, v)));
        // The button is a direct child of the popup's root, so its name alone is its path. The
        // bounce starts at 1.55, when the icon arrives.
        clip.AddTrack(AnimationTrack.LocalScale(button.GameObject.Name, Curve.Polyline((0f, 1f), (1.55f, 1f), (1.7f, 1.25f), (1.9f, 1f))));
        clip.AddEvent(1.05f, nameof(AnimatorRewardEvent.AnimationStartMove));
        // Falls when the icon's scale reaches zero and the button is bouncing, so the counter
        // changes at the moment of landing. The subscribed popup answers with ShowCredited.
        clip.AddEvent(1.6f, nameof(AnimatorRewardEvent.AnimationRewardCredited));
        clip.AddEvent(2.1f, nameof(AnimatorRewardEvent.AnimationEnd));
        return clip;
    }

    // The icon sits in a middle container that takes the popup's zoom, so that the clip's own
    // scaling and flight of the icon stay apart from it.
    private static (RectTransform Content, RectTransform Icon, RectTransform Badge, Text Text) FlyingIcon(RectTransform parent, string name, Color fill, Action<RectTransform> draw)
    {
        // Stays in place as the starting point of the flight; only the icon inside it is moved by
        // the clip.
        var content = RectTransform.Create("content", parent);
        content.SizeDelta = new Vector2(300f);
        var icon = PopupViews.Ring(name, content, 300f, fill, 192, 96f, 0f).RectTransform;
        draw(icon);
        // A child of the icon, so the "+N" label flies and shrinks with it and needs no track of
        // its own.
        var badge = PopupViews.Block("count", icon, new Vector2(170, 96), Gold, rounded: true).RectTransform;
        badge.AnchoredPosition = new Vector2(120, -120);
        var text = PopupViews.Label(badge, "txtCount", "", "", 56f, bold: true, Color.White, Vector2.Zero, new Vector2(170, 96));
        return (content, icon, badge, text);
    }

    /// <summary>An animator on <paramref name="root"/> that plays one clip per trigger from a waiting state.</summary>
    public static Animator TriggeredAnimator(GameObject root, params AnimationClip[] clips)
    {
        var controller = new AnimatorController();
        // Has no clip, so nothing plays before the first trigger.
        controller.AddState("idle");
        foreach (var clip in clips)
        {
            // State and trigger both take the clip's name, so clip names must differ within one
            // animator and match the trigger constants of the popup.
            controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(clip.Name, clip.Name);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Builds the claim animation for one layout: the cards pop in one after another, the title
    /// pulses, and the end event closes the popup. The spread multiplies only the resting x of the
    /// outer cards.
    /// </summary>
    private static AnimationClip ClaimClip(string name, float spread)
    {
        var clip = new AnimationClip(name, 2.6f);
        clip.AddEvent(0f, nameof(ClaimPopupAnimationEvent.AnimationStart));
        for (var i = 0; i < BonusPreviewPopup.SlotCount; i++)
        {
            var path = "Panel/slots/slot" + i;
            // Slot 1 starts at 0.22 seconds, slot 2 at 0.34 and slot 0 at 0.4, so the middle card
            // comes in last, over the other two.
            var start = 0.1f + (i == 0 ? 0.3f : i * 0.12f);
            // Holds the card at zero until its start, then grows it to 1.12 and settles at 1; slot
            // 0 is done at 0.74 seconds.
            clip.AddTrack(AnimationTrack.LocalScale(path, Curve.Polyline((0f, 0f), (start, 0f), (start + 0.22f, 1.12f), (start + 0.34f, 1f))));
            // The outer cards slide out from x 0 while they grow; slot 0 stays in the middle and
            // needs no such track. With a spread of 1.15 slot 1 ends at -287.5.
            if (i > 0)
                clip.AddTrack(AnimationTrack.AnchoredPositionX(path, Curve.Polyline((0f, 0f), (start, 0f), (start + 0.3f, SlotX[i - 1] * spread))));
        }

        // The pulse begins at 0.75 seconds, just after the last card has settled.
        clip.AddTrack(AnimationTrack.LocalScale("Panel/Title", Curve.Polyline((0f, 1f), (0.75f, 1f), (0.9f, 1.1f), (1.05f, 1f))));
        // ClaimPopup answers this event by stopping its routines and fading out, so its time sets
        // how long the popup stays.
        clip.AddEvent(2.6f, nameof(ClaimPopupAnimationEvent.AnimationEnd));
        return clip;
    }

    /// <summary>
    /// Builds one card as a white frame, a tinted back and a preview image, and registers it under
    /// its index. The popup loads into rawImages and toggles previewSlots by that index, so the two
    /// entries must belong to the same card.
    /// </summary>
    private static void Slot(BonusPreviewPopup popup, RectTransform parent, int index, Vector2 position, float turn, float size)
    {
        // The claim clip looks the card up by this name and index.
        var frame = PopupViews.Block("slot" + index, parent, new Vector2(size), Color.White, rounded: true);
        frame.RectTransform.AnchoredPosition = position;
        frame.RectTransform.LocalRotation = Turn(turn);
        // 28 smaller than the frame, which leaves a white border of 14 on each side.
        var back = PopupViews.Block("empty", frame.RectTransform, new Vector2(size - 28), SlotBack, rounded: true);
        var image = RectTransform.Create("preview", back.RectTransform);
        image.StretchToParent();
        var raw = image.GameObject.AddComponent<RawImage>();
        // The preview takes no pointer input of its own.
        raw.RaycastTarget = false;
        popup.rawImages[index] = raw;
        popup.previewSlots[index] = frame.GameObject;
    }

    /// <summary>
    /// Makes a round mark near the slot's upper right corner. It starts switched off, and
    /// ShowBadges later turns on the one that fits the first picture's type, if any.
    /// </summary>
    private static GameObject Badge(RectTransform slot, string name, string mark, Color color)
    {
        var badge = PopupViews.Ring(name, slot, 96f, color, 96, 48f, 0f);
        badge.RectTransform.AnchoredPosition = new Vector2(170, 170);
        PopupViews.Label(badge.RectTransform, "mark", "", mark, 54f, bold: true, Color.White, Vector2.Zero, new Vector2(96));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Rotation about the z axis, converted to the radians that Quaternion expects: 90 degrees
    /// becomes about 1.571. Positive angles turn counterclockwise with y pointing up.
    /// </summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Repositions a direct part of the ready-made message card by name. A name that is not found
    /// is passed over silently, so after a rename the part would keep the card's default place.
    /// </summary>
    private static void Move(RectTransform panel, string child, Vector2 position)
    {
        if (panel.Find(child) is RectTransform rect)
            rect.AnchoredPosition = position;
    }
}
