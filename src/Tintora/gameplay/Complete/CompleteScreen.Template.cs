/*
 * Builds the object tree of the completion screen in code and stores the parts that are driven
 * later in fields of CompleteScreen. Build makes the page, the scrolling content and the title,
 * then lets one helper fill each area: picture, finish panel, rating tags, notices and GIF
 * progress. The helpers share one CompleteScreenUi and hang their parts below the rectangle they
 * are given. Many parts start hidden, either inactive or in a group that starts at zero, and the
 * code that shows them relies on that state. Positions are canvas units, measured against
 * BOTTOM_PANEL and TOP_PANEL.
 */
using System.Numerics;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Scripts.Ads;
using TN.Scripts.PictureCreate;
using Trennic.Scripts.Screen.Complete;
using Art = TN.CompleteScreenArt;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class CompleteScreen
{
    /// <summary>Height of the panel under the picture (rating, menus, the way on), in canvas units.</summary>
    public const float BOTTOM_PANEL = 640f;
    public const float TOP_PANEL = 170f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The completion screen: the replay over the page, and the finish panel the animator brings in under it.</summary>
    [Template("Screens/" + nameof(ScreenId.Complete))]
    public static void Build(GameObject root)
    {
        // The pill is created once per build and shared through ui, including with the tag toggles
        // that are made later.
        var ui = new CompleteScreenUi(Art.CreatePill());
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        var screen = root.AddComponent<CompleteScreen>();
        screen.id = ScreenId.Complete;
        screen.onSkip = MainSceneEvents.Skip;

        screen.background = CompleteScreenUi.Stretch("background", rect);
        ui.Panel(screen.background, Art.Background, 0);
        screen.btnBackground = screen.background.GameObject.AddComponent<Button>();
        // The button covers the whole page, and a press tint would colour all of it.
        screen.btnBackground.ColorTintTransition = false;

        var viewport = CompleteScreenUi.Stretch("scroll", rect);
        var content = CompleteScreenUi.Stretch("content", viewport);
        screen.scrollRect = viewport.GameObject.AddComponent<ScrollRect>();
        screen.scrollRect.Content = content;
        // The content is as large as its viewport to begin with, and it can be dragged only
        // vertically.
        screen.scrollRect.Horizontal = false;

        var title = RectTransform.Create("title", content);
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = Vector2.One;
        // Anchored to the top edge, the title runs from 30 to 170 - 20 = 150 units below it. That
        // makes it 120 high and leaves 20 units free above the picture.
        title.OffsetMin = new Vector2(40, -TOP_PANEL + 20);
        title.OffsetMax = new Vector2(-40, -30);
        CompleteScreenUi.Label(title, "text", "complete_title", "Well done!", 76f, bold: true, Art.Ink);

        BuildPicture(screen, ui, content);
        BuildFinish(screen, ui, content);
        BuildTags(screen, ui, content);
        BuildNotices(screen, ui, content);
        BuildGifProgress(screen, ui, rect);
        screen.screenAnimator = CompleteScreenAnimator.AddTo(root);
        // The button is active but scaled to nothing, so it stays invisible until its scale is
        // raised.
        if (screen.btnSkip is not null)
            screen.btnSkip.Transform.LocalScale = Vector3.Zero;
    }

    private static void BuildPicture(CompleteScreen screen, CompleteScreenUi ui, RectTransform content)
    {
        var area = RectTransform.Create("picture", content);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        // The picture takes what the two panels leave. In a content 1920 units high that is 1920 -
        // 640 - 170 = 1110 units, with 40 free on each side. Changing either constant resizes the
        // picture and moves the parts placed relative to it.
        area.OffsetMin = new Vector2(40, BOTTOM_PANEL);
        area.OffsetMax = new Vector2(-40, -TOP_PANEL);
        screen.pictureContainer = area;

        var replay = CompleteScreenUi.Rect("replay", area, Centre, Vector2.Zero, Vector2.One);
        var creator = replay.GameObject.AddComponent<PictureCreatorAnimation>();
        screen.pictureCreator = creator;
        var tap = CompleteScreenUi.Stretch("tap", area);
        // A transparent image gives the button an area to be tapped without covering the replay.
        tap.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Screen and creator hold the same button, so locking the screen's controls during a GIF
        // also stops taps from steering the replay.
        screen.btnTap = creator.btnTap = tap.GameObject.AddComponent<Button>();
        screen.btnTap.ColorTintTransition = false;
        creator.tweenPlay = Indicator(ui, area, "play_indicator", "\u25B6");
        creator.tweenStop = Indicator(ui, area, "stop_indicator", "\u275A\u275A");

        var overlay = CompleteScreenUi.Stretch("overlay", area);
        var overlayImage = overlay.GameObject.AddComponent<Image>();
        overlayImage.Color = Color.Clear;
        // The overlay spans the same area as the tap button and would otherwise take its taps.
        overlayImage.RaycastTarget = false;
        screen.animationRawImage = overlayImage;
        var seasons = overlay.GameObject.AddComponent<CompleteScreenAnimationSystem>();
        seasons.snowAnimation = FallingSymbols.AddTo(overlay, "snow", "\u2744", Art.Snow, falling: true);
        seasons.hearthsAnimation = FallingSymbols.AddTo(overlay, "hearts", "\u2665", Art.Heart, falling: false);
        screen.completeScreenAnimationSystem = seasons;
        screen.christmasBackgroundMusic = AudioClips.ChristmasBackgroundMusic;
        screen.ghostSound = AudioClips.GhostSound;
        screen.ghostAnimation = Ghost(ui, area);

        var watermark = CompleteScreenUi.Rect("watermark", area, new Vector2(1f, 0f), new Vector2(-150, 50), new Vector2(280, 76));
        ui.Panel(watermark, new Color(1f, 1f, 1f, 0.92f), 38f);
        var label = RectTransform.Create("label", watermark);
        label.StretchToParent();
        // Keeps the text clear of the close mark, which is 56 wide and centred 38 units from the
        // right edge.
        label.OffsetMax = new Vector2(-64, 0);
        CompleteScreenUi.Label(label, "text", "", ScreenshotManager.WatermarkText, 40f, bold: true, Art.Primary);
        var close = CompleteScreenUi.Rect("close", watermark, new Vector2(1f, 0.5f), new Vector2(-38, 0), new Vector2(56, 56));
        // The mark is only drawn. The button sits on the whole plate below, so a tap anywhere on
        // the watermark counts, not just one on the small cross.
        ui.Panel(close, Art.PrimaryPale, 28f).RaycastTarget = false;
        CompleteScreenUi.Glyph(close, "glyph", "\u2715", 30f, Color.White);
        screen.btnWatermarkClose = watermark.GameObject.AddComponent<Button>();
        screen.canvasWatermark = watermark.GameObject;
        // Hidden until the screen decides that the picture carries a watermark.
        watermark.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a round badge with a symbol and returns its group, which starts at zero so that the
    /// badge is unseen until the creator fades it in. The corner value of 100 is half the side of
    /// 200, which turns the square into a circle.
    /// </summary>
    private static CanvasGroup Indicator(CompleteScreenUi ui, RectTransform area, string name, string glyph)
    {
        var rect = CompleteScreenUi.Rect(name, area, Centre, Vector2.Zero, new Vector2(200, 200));
        ui.Panel(rect, Art.Dim, 100f).RaycastTarget = false;
        CompleteScreenUi.Glyph(rect, "glyph", glyph, 90f, Color.White);
        return CompleteScreenUi.Group(rect, 0f);
    }

    private static GameObject Ghost(CompleteScreenUi ui, RectTransform area)
    {
        var ghost = CompleteScreenUi.Rect("ghost", area, new Vector2(0.8f, 0.25f), Vector2.Zero, new Vector2(200, 240));
        ui.Panel(ghost, new Color(1f, 1f, 1f, 0.9f), 100f).RaycastTarget = false;
        // The two eyes stand 40 units left and right of the ghost's middle.
        foreach (var x in new[] { -40f, 40f })
        {
            var eye = CompleteScreenUi.Rect("eye", ghost, Centre, new Vector2(x, 30), new Vector2(34, 44));
            ui.Panel(eye, Art.Ink, 17f).RaycastTarget = false;
        }
        ghost.GameObject.SetActive(false);
        return ghost.GameObject;
    }

    private static void BuildFinish(CompleteScreen screen, CompleteScreenUi ui, RectTransform content)
    {
        // Hung on the content and not on the finish panel, whose group starts at zero and would
        // hide this button too. It stands at height 330, the same as the share and save buttons
        // that come with the panel.
        screen.btnSkip = ui.Button("skip", content, Bottom, new Vector2(0, 330), new Vector2(380, 116), Art.Primary, "complete_skip", "Skip", Color.White);

        // Placed at half its own height above the bottom edge, so it fills the strip of 640 units
        // that the picture leaves free.
        var finish = CompleteScreenUi.Rect("finish", content, Bottom, new Vector2(0, BOTTOM_PANEL / 2), new Vector2(1080, BOTTOM_PANEL));
        CompleteScreenUi.Group(finish, 0f);
        var finishBottom = new Vector2(0.5f, 0f);

        // This group lies inside the finish group and both start at zero, so both have to be
        // raised before the stars can be seen.
        var rate = CompleteScreenUi.Rect("rate", finish, finishBottom, new Vector2(0, 530), new Vector2(1000, 200));
        CompleteScreenUi.Group(rate, 0f);
        screen.ratePicView = BuildStars(ui, rate);
        // Covers the same rectangle as the stars. Its group starts at zero while theirs starts at
        // one, so the thanks can take their place by a change of the two groups.
        var thanks = CompleteScreenUi.Stretch("thanks", rate);
        CompleteScreenUi.Group(thanks, 0f);
        CompleteScreenUi.Label(thanks, "text", "complete_rate_thanks", "Thank you!", 56f, bold: true, Art.Primary);

        (screen.btnShare, screen.shareIconSwipe) = ui.IconButton("share", finish, finishBottom, new Vector2(-240, 330), new Vector2(440, 120), "\u2197", "complete_share", "Share");
        (screen.btnSave, screen.saveIconSwipe) = ui.IconButton("save", finish, finishBottom, new Vector2(240, 330), new Vector2(440, 120), "\u2193", "complete_save", "Save");
        screen.btnContinue = ui.Button("continue", finish, finishBottom, new Vector2(0, 150), new Vector2(760, 130), Art.Primary, "complete_continue", "Continue", Color.White, 52f);
        // Stands at the same height of 150 as the episode block, and the two would overlap if both
        // were active. Both start inactive here.
        screen.btnContinue.GameObject.SetActive(false);

        // Opens at height 520, in front of the rating row at 530. The four entries stand 210 units
        // apart, from -315 to 315.
        var shareMenu = CompleteScreenUi.Rect("share_menu", finish, finishBottom, new Vector2(0, 520), new Vector2(900, 220));
        ui.Panel(shareMenu, Art.Card, 40f);
        screen.btnShareImage = ui.MenuItem("image", shareMenu, new Vector2(-315, 0), "\u25A3", Art.Primary, "complete_menu_image", "Image");
        screen.btnShareVideo = ui.MenuItem("gif", shareMenu, new Vector2(-105, 0), "\u25B6", new Color(0.93f, 0.55f, 0.25f), "complete_menu_gif", "GIF");
        screen.btnInstaShare = ui.MenuItem("instagram", shareMenu, new Vector2(105, 0), "\u25CE", new Color(0.85f, 0.30f, 0.55f), "", "Instagram");
        screen.btnFacebookShare = ui.MenuItem("facebook", shareMenu, new Vector2(315, 0), "f", new Color(0.23f, 0.40f, 0.75f), "", "Facebook");
        screen.shareContainer = shareMenu.GameObject;
        // One object under two fields: the container is switched on and off, while the rectangle
        // is what ToggleMenu scales when the menu opens.
        screen.shareContainerAnim = shareMenu;
        shareMenu.GameObject.SetActive(false);

        var saveMenu = CompleteScreenUi.Rect("save_menu", finish, finishBottom, new Vector2(240, 520), new Vector2(460, 220));
        ui.Panel(saveMenu, Art.Card, 40f);
        screen.btnSaveImage = ui.MenuItem("image", saveMenu, new Vector2(-105, 0), "\u25A3", Art.Primary, "complete_menu_image", "Image");
        screen.btnSaveVideo = ui.MenuItem("gif", saveMenu, new Vector2(105, 0), "\u25B6", new Color(0.93f, 0.55f, 0.25f), "complete_menu_gif", "GIF");
        screen.saveContainer = saveMenu.GameObject;
        screen.saveContainerAnim = saveMenu;
        saveMenu.GameObject.SetActive(false);

        BuildEpisode(screen, ui, finish);
    }

    private static RatePicView BuildStars(CompleteScreenUi ui, RectTransform rate)
    {
        var stars = CompleteScreenUi.Stretch("stars", rate);
        CompleteScreenUi.Group(stars, 1f);
        var caption = CompleteScreenUi.Rect("caption", stars, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1000, 60));
        CompleteScreenUi.Label(caption, "text", "complete_rate_title", "How did you like it?", 42f, bold: false, Art.InkSoft);
        var view = stars.GameObject.AddComponent<RatePicView>();
        var buttons = new List<RatePicButton>();
        var hovers = new List<RatePicHover>();
        for (var value = 1; value <= 5; value++)
        {
            // The middle star sits at zero: value 1 gives (1 - 3) * 150 = -300, value 3 gives 0
            // and value 5 gives 300. At a width of 130 this leaves 20 units between neighbours.
            var star = CompleteScreenUi.Rect("star_" + value, stars, Centre, new Vector2((value - 3) * 150, -30), new Vector2(130, 130));
            // The transparent image makes the full square tappable, not just the shape of the
            // glyph.
            star.GameObject.AddComponent<Image>().Color = Color.Clear;
            var glyph = CompleteScreenUi.Glyph(star, "glyph", "\u2605", 120f, new Color32(214, 212, 229, 255));
            var button = star.GameObject.AddComponent<RatePicButton>();
            button.button = star.GameObject.AddComponent<Button>();
            button.button.ColorTintTransition = false;
            // Button and hover of a star must carry the same value, counted from 1 and not from 0,
            // since this is the number of stars.
            button.value = value;
            var hover = star.GameObject.AddComponent<RatePicHover>();
            hover.value = value;
            hover.image = glyph;
            buttons.Add(button);
            hovers.Add(hover);
        }
        view.ratePicButtons = [.. buttons];
        view.ratePicHovers = [.. hovers];
        return view;
    }

    private static void BuildEpisode(CompleteScreen screen, CompleteScreenUi ui, RectTransform finish)
    {
        var episode = CompleteScreenUi.Rect("episode", finish, Bottom, new Vector2(0, 150), new Vector2(1000, 260));
        screen.episodeContainer = episode.GameObject;
        var legend = CompleteScreenUi.Stretch("legend", episode);
        CompleteScreenUi.Group(legend, 1f);
        // Leaves 150 units on the right for the arrow button, which is 120 wide and centred 70
        // from the edge, so it reaches 130 units in.
        legend.OffsetMax = new Vector2(-150, 0);
        screen.episodeText = CompleteScreenUi.Label(legend, "text", "", "", 38f, bold: false, Art.Ink, TextAnchor.MiddleLeft);
        screen.btnEpisodeSkip = ui.Button("more", episode, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 120), Art.Primary, "", "\u2192", Color.White, 60f);

        var next = CompleteScreenUi.Stretch("next", episode);
        screen.nextEpisodeContainer = next.GameObject;
        // The cell ends 230 units from the left. The two buttons beside it are 560 wide and
        // centred 130 right of the middle of a block of 1000, so they begin at 350.
        var cell = CompleteScreenUi.Rect("cell", next, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(220, 220));
        ui.Panel(cell, Art.Card, 24f);
        var preview = CompleteScreenUi.Rect("preview", cell, Centre, Vector2.Zero, new Vector2(200, 200));
        screen.nextEpisodePreview = preview.GameObject.AddComponent<RawImage>();
        screen.nextEpisodePreview.RaycastTarget = false;
        screen.nextEpisodeCell = cell.GameObject.AddComponent<Button>();
        screen.btnEpisodeNext = ui.Button("play_next", next, Centre, new Vector2(130, 60), new Vector2(560, 110), Art.Primary, "complete_episode_next", "Next episode", Color.White);
        screen.btnEpisodeNext.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        // A child of the episode block and not of the next-episode container, so it can be shown
        // while that container is hidden. It sits below the play button with about 20 units
        // between them.
        screen.btnEpisodeContinue = ui.Button("episode_continue", episode, Centre, new Vector2(130, -66), new Vector2(560, 100), Art.PrimaryPale, "complete_continue", "Continue", Color.White, 44f);
        screen.btnEpisodeContinue.GameObject.SetActive(false);

        var banner = CompleteScreenUi.Rect("story_banner", finish, Bottom, new Vector2(0, 30), new Vector2(700, 50));
        CompleteScreenUi.Label(banner, "text", "complete_story_banner", "The story goes on", 34f, bold: false, Art.InkSoft);
        // Belongs to the finish panel, so switching the episode block off leaves the banner as it
        // is. Unlike that block, it is not made inactive here.
        screen.nextEpisodeBanner = banner.GameObject;
        episode.GameObject.SetActive(false);
    }

    private static void BuildTags(CompleteScreen screen, CompleteScreenUi ui, RectTransform content)
    {
        // Centred at 640 + 170 = 810 with a height of 360, the card reaches from 630 to 990 and so
        // lies over the lower part of the picture. As a child of the content it does not fade with
        // the finish panel.
        var card = CompleteScreenUi.Rect("tags", content, Bottom, new Vector2(0, BOTTOM_PANEL + 170), new Vector2(1000, 360));
        CompleteScreenUi.Group(card, 0f);
        ui.Panel(card, Art.Card, 40f);
        var caption = CompleteScreenUi.Rect("caption", card, new Vector2(0.5f, 1f), new Vector2(0, -46), new Vector2(900, 60));
        CompleteScreenUi.Label(caption, "text", "complete_tags_title", "What did you like?", 42f, bold: true, Art.Ink);
        var container = CompleteScreenUi.Rect("list", card, Centre, new Vector2(0, 10), new Vector2(940, 190));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        // Three cells and two gaps fill the width exactly: 3 * 300 + 2 * 20 = 940. Two rows take
        // 180 of the 190 units of height, so six tags fit; more would run down towards the submit
        // button.
        grid.CellSize = new Vector2(300, 80);
        grid.Spacing = new Vector2(20, 20);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var view = card.GameObject.AddComponent<RateTagView>();
        view.container = container;
        // The view gets a function instead of finished toggles, so it can make as many as the
        // chosen rating needs.
        view.rateTagToggle = parent => TagToggle(ui, parent);
        view.btnSubmit = ui.Button("submit", card, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(400, 90), Art.Primary, "complete_rate_submit", "Submit", Color.White, 42f);
        screen.rateTagView = view;
    }

    private static RateTagToggle TagToggle(CompleteScreenUi ui, Transform parent)
    {
        // Built inactive, so that the toggle finds its parts when it is enabled.
        var rect = RectTransform.Create("tag", parent);
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(300, 80);
        var outline = ui.Panel(rect, Art.PrimaryPale, 40f);
        var inner = CompleteScreenUi.Stretch("inner", rect);
        // The border is not drawn as a line. The outer panel has the outline colour, and the inner
        // one, smaller by BORDER_WIDTH on each side, covers all but its rim. The toggle receives
        // the inner rectangle as well as both images, so it can change width and colours.
        inner.OffsetMin = new Vector2(RateTagToggle.BORDER_WIDTH, RateTagToggle.BORDER_WIDTH);
        inner.OffsetMax = new Vector2(-RateTagToggle.BORDER_WIDTH, -RateTagToggle.BORDER_WIDTH);
        var background = ui.Panel(inner, Art.Card, 36f);
        background.RaycastTarget = false;
        var check = CompleteScreenUi.Rect("check", rect, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(40, 40));
        var mark = CompleteScreenUi.Glyph(check, "glyph", "\u2713", 32f, Art.PrimaryPale);
        var label = CompleteScreenUi.Stretch("label", rect);
        label.OffsetMin = new Vector2(56, 0);
        label.OffsetMax = new Vector2(-12, 0);
        var text = CompleteScreenUi.Label(label, "text", "", "", 34f, bold: true, Art.Ink);
        var toggle = rect.GameObject.AddComponent<RateTagToggle>();
        toggle.toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.tmpText = text;
        toggle.proceduralOutline = inner;
        toggle.imgBackground = background;
        toggle.imgOutline = outline;
        toggle.imgOutlineCheckmark = mark;
        rect.GameObject.SetActive(true);
        return toggle;
    }

    private static void BuildNotices(CompleteScreen screen, CompleteScreenUi ui, RectTransform content)
    {
        var badge = CompleteScreenUi.Rect("saved", content, Centre, new Vector2(0, 200), new Vector2(480, 120));
        ui.Panel(badge, Art.Dim with { A = 0.85f }, 60f).RaycastTarget = false;
        CompleteScreenUi.Label(badge, "text", "complete_saved", "\u2713 Saved", 46f, bold: true, Color.White);
        screen.canvasGroupSuccessSaved = CompleteScreenUi.Group(badge, 0f);
        // OnSaved switches the badge on, fades it in and out, and switches it off again.
        badge.GameObject.SetActive(false);

        // Centred at 720 with a height of 140, the toast spans 650 to 790, just above the bottom
        // panel.
        var toast = CompleteScreenUi.Rect("toast", content, Bottom, new Vector2(0, BOTTOM_PANEL + 80), new Vector2(940, 140));
        ui.Panel(toast, Art.Dim with { A = 0.9f }, 40f).RaycastTarget = false;
        var line = CompleteScreenUi.Stretch("text", toast);
        line.OffsetMin = new Vector2(30, 10);
        line.OffsetMax = new Vector2(-30, -10);
        var adsToast = toast.GameObject.AddComponent<AdsToast>();
        adsToast.txtToast = CompleteScreenUi.Label(line, "label", "", "", 38f, bold: false, Color.White);
        adsToast.canvasGroupToast = CompleteScreenUi.Group(toast, 0f);
        // The toast stays active even while it is transparent, so it must not hold back taps meant
        // for the picture beneath.
        adsToast.canvasGroupToast.BlocksRaycasts = false;
        screen.adsToast = adsToast;
    }

    private static void BuildGifProgress(CompleteScreen screen, CompleteScreenUi ui, RectTransform rect)
    {
        // Hung on the root rectangle and not on the content, so it covers the whole screen and
        // does not move with the scrolling.
        var progress = CompleteScreenUi.Stretch("gif_progress", rect);
        var dim = CompleteScreenUi.Stretch("dim", progress);
        ui.Panel(dim, Art.Dim, 0);
        // This button has no handler here. It catches taps on the dimmed page, which would
        // otherwise reach the cancel button on the parent and end the GIF.
        dim.GameObject.AddComponent<Button>().ColorTintTransition = false;
        var ring = CompleteScreenUi.Rect("ring", progress, Centre, new Vector2(0, 120), new Vector2(260, 260));
        ui.Panel(ring, new Color(1f, 1f, 1f, 0.25f), 130f).RaycastTarget = false;
        var fill = CompleteScreenUi.Stretch("fill", ring);
        var fillImage = fill.GameObject.AddComponent<Image>();
        // The filled type draws a part of its sprite, so the round pill has to be set for the
        // progress to appear as a circle.
        fillImage.Sprite = ui.Pill;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillAmount = 0f;
        fillImage.Color = Color.White;
        fillImage.RaycastTarget = false;
        screen.circleVideoProgress = fillImage;
        // Covers the middle of the fill and leaves a visible ring (260 - 200) / 2 = 30 units
        // thick.
        var hole = CompleteScreenUi.Rect("hole", ring, Centre, Vector2.Zero, new Vector2(200, 200));
        ui.Panel(hole, Art.Primary, 100f).RaycastTarget = false;
        CompleteScreenUi.Glyph(hole, "glyph", "GIF", 64f, Color.White);
        var caption = CompleteScreenUi.Rect("caption", progress, Centre, new Vector2(0, -70), new Vector2(900, 70));
        CompleteScreenUi.Label(caption, "text", "complete_gif_progress", "Making your GIF\u2026", 44f, bold: true, Color.White);
        var close = CompleteScreenUi.Rect("close", progress, Centre, new Vector2(0, -200), new Vector2(120, 120));
        // Unlike the other decorations this panel keeps taking taps. It has no button of its own,
        // so a tap on it goes up to the cancel button added to the parent below.
        ui.Panel(close, new Color(1f, 1f, 1f, 0.9f), 60f);
        CompleteScreenUi.Glyph(close, "glyph", "\u2715", 56f, Art.Ink);
        screen.btnCloseProgressVideo = progress.GameObject.AddComponent<Button>();
        screen.btnCloseProgressVideo.ColorTintTransition = false;
        // StartGif switches the cover on, and CloseProgressVideo switches it off again.
        progress.GameObject.SetActive(false);
    }
}
