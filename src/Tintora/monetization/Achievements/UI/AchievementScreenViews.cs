/*
 * Builds the achievement screen and its list cells in code. BuildScreen lays out the page, the
 * title and a scroller with an AchievementGUIGenerator, which later passes BuildCell to that
 * scroller as the maker of new cells. BuildCell stacks three faces on one card, each started by
 * Face with the common parts and then given its own. The references set here are what the views
 * write to in UpdateData, so a part left unassigned is silently skipped there.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.AchievementSystem;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// The templates of the achievement screen and of its list cell with the three faces (progress,
/// claim, completed). Sizes are canvas units of the phone layout.
/// </summary>
public static class AchievementScreenViews
{
    public const float HeaderHeight = 200f;
    public const float CardWidth = 1000f;
    public static readonly Color Page = new(0.98f, 0.97f, 0.95f);

    public static void BuildScreen(AchievementScreen screen)
    {
        screen.id = ScreenId.Achievement;
        var rect = PopupViews.Root(screen.GameObject);
        var page = PopupViews.Block("Page", rect, Vector2.Zero, Page, rounded: false);
        page.RectTransform.StretchToParent();
        // Lets the page take touches that miss the list, instead of passing them to whatever lies
        // behind the screen.
        page.RaycastTarget = true;
        var title = PopupViews.Label(rect, "Title", "achievements_title", "Achievements", 72f, bold: true, PopupViews.Ink, Vector2.Zero, new Vector2(CardWidth, 120));
        var titleRect = title.RectTransform;
        titleRect.AnchorMin = titleRect.AnchorMax = new Vector2(0.5f, 1f);
        // The anchor is the top centre, so this puts the title 100 units below the edge, in the
        // middle of the 200-unit header.
        titleRect.AnchoredPosition = new Vector2(0, -HeaderHeight / 2f);

        var list = RectTransform.Create("list", rect);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.OffsetMin = Vector2.Zero;
        // With anchors filling the parent, the negative top offset starts the list right under the
        // header.
        list.OffsetMax = new Vector2(0, -HeaderHeight);
        // Clips cells to the list's rectangle, so they do not scroll over the title.
        list.GameObject.AddComponent<RectMask2D>();
        var scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.Spacing = 24f;
        // The tab bar lies over the bottom of the list.
        scroller.Padding = new RectOffset { Top = 10, Bottom = (int)SwitchScreen.Height + 40 };
        var generator = list.GameObject.AddComponent<AchievementGUIGenerator>();
        // Must be set before the generator's Start, which makes itself the scroller's delegate;
        // its collection arrives separately through Construct.
        generator.scroller = scroller;
    }

    /// <summary>One cell: a card holding the three faces, of which one shows at a time.</summary>
    public static AchievementUI BuildCell(Transform parent)
    {
        var rect = RectTransform.Create("AchievementUI", parent);
        rect.SizeDelta = new Vector2(CardWidth, AchievementGUIGenerator.CellHeight);
        // The card is 280 units high in a cell of 300, which adds 20 to the visible gap between
        // cards on top of the scroller's spacing.
        var card = PopupViews.Panel(rect, "card", new Vector2(CardWidth, AchievementGUIGenerator.CellHeight - 20), Vector2.Zero);

        var progress = Face<AchievementProgressView>(card, "progress", AchievementViewType.Progress);
        var bar = PopupViews.Block("slider", progress.Rect(), new Vector2(420, 34), PopupViews.Quiet, rounded: true).RectTransform;
        bar.AnchoredPosition = new Vector2(40, -85);
        var fill = PopupViews.Block("fill", bar, new Vector2(420, 34), PopupViews.Accent, rounded: true);
        // The slider sets the fill's anchors; a size of its own would stretch it past the bar.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        progress.slider = bar.GameObject.AddComponent<Slider>();
        // The bar only displays progress; a touch must not move it.
        progress.slider.Interactable = false;
        progress.slider.FillRect = fill.RectTransform;
        progress.sliderFill = fill;
        // Made after the fill, so that the text is drawn over it.
        progress.info = PopupViews.Label(bar, "info", "", "", 30f, bold: true, PopupViews.Ink, Vector2.Zero, new Vector2(420, 34));
        progress.rewardCount = Reward(progress.Rect(), new Vector2(380, 0), PopupViews.Quiet, PopupViews.Ink);

        var claim = Face<AchievementClaimView>(card, "claim", AchievementViewType.Claim);
        // Reward and button share the column at x 380, 55 above and 55 below the middle; the other
        // faces have a single item there, at 0.
        claim.rewardCount = Reward(claim.Rect(), new Vector2(380, 55), RewardPopupViews.Gold, Color.White);
        var (button, _) = PopupViews.TextButton(claim.Rect(), "btnClaim", "achievements_claimButton", "Claim", new Vector2(380, -55), new Vector2(190, 90), PopupViews.Accent, Color.White);
        // Has to sit on the button's own object: if OnEnable runs before claimButton is assigned
        // below, it looks for the Button there.
        claim.claimReward = button.GameObject.AddComponent<ClaimReward>();
        claim.claimReward.claimButton = button;

        var completed = Face<AchievementCompletedView>(card, "completed", AchievementViewType.Completed);
        var done = PopupViews.Block("done", completed.Rect(), new Vector2(190, 90), AchievementCompletedView.CompletedTint, rounded: true).RectTransform;
        done.AnchoredPosition = new Vector2(380, 0);
        PopupViews.Label(done, "label", "achievements_completed", "Done", 38f, bold: true, Color.White, Vector2.Zero, new Vector2(190, 90));

        // Added last: the cell collects its faces when it wakes.
        return rect.GameObject.AddComponent<AchievementUI>();
    }

    /// <summary>
    /// The cast holds only for components on objects made with a RectTransform, as the faces are.
    /// </summary>
    private static RectTransform Rect(this Component component) => (RectTransform)component.Transform;

    // The parts every face has: badge with its mark, title, subtitle and the three stars under the badge.
    private static T Face<T>(RectTransform card, string name, AchievementViewType type) where T : BaseAchievementView, new()
    {
        var rect = RectTransform.Create(name, card);
        // Each face covers the whole card, so the three overlap and rely on Show to leave one
        // active.
        rect.StretchToParent();
        var view = rect.GameObject.AddComponent<T>();
        view.viewType = type;
        view.badge = PopupViews.Ring("badge", rect, 150f, PopupViews.Accent, 128, 64f, 0f);
        view.badge.RectTransform.AnchoredPosition = new Vector2(-390, 25);
        PopupViews.Label(view.badge.RectTransform, "mark", "", "★", 80f, bold: true, Color.White, Vector2.Zero, new Vector2(150));
        // The middle star lies straight under the badge: i of 0, 1 and 2 gives x of -436, -390 and
        // -344.
        for (var i = 0; i < view.stars.Length; i++)
            view.stars[i] = PopupViews.Label(rect, "star" + i, "", "★", 40f, bold: true, BaseAchievementView.StarOff, new Vector2(-390 + ((i - 1) * 46f), -95), new Vector2(46, 50));
        view.title = PopupViews.Label(rect, "title", "", "", 46f, bold: true, PopupViews.Ink, new Vector2(40, 50), new Vector2(520, 70));
        view.title.Alignment = TextAnchor.MiddleLeft;
        view.subtitle = PopupViews.Label(rect, "subtitle", "", "", 34f, bold: false, PopupViews.SoftInk, new Vector2(40, -15), new Vector2(520, 60));
        view.subtitle.Alignment = TextAnchor.MiddleLeft;
        return view;
    }

    /// <summary>
    /// Returns the label inside the pill rather than the pill, because the views rewrite only the
    /// count.
    /// </summary>
    private static Text Reward(RectTransform face, Vector2 position, Color fill, Color ink)
    {
        var pill = PopupViews.Block("reward", face, new Vector2(190, 76), fill, rounded: true).RectTransform;
        pill.AnchoredPosition = position;
        return PopupViews.Label(pill, "rewardCount", "", "", 40f, bold: true, ink, Vector2.Zero, new Vector2(190, 76));
    }
}
