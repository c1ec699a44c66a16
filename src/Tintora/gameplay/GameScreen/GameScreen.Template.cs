/*
 * Builds the game screen's object tree in code and wires the parts into the fields of the
 * GameScreen component. The template entry point loads the fonts and draws the region digits, then
 * hands over to the second Build, which calls one builder per part. Order matters there: the top
 * bar must exist before the anchors, because one anchor hangs on the bucket's holder. The small
 * helpers at the end make the buttons, badges, labels and markers, and one Shapes object supplies
 * the sprites. PlaceBucket is the exception, as it works on a built screen and reads the remote
 * configuration.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Other;
using TN.Scripts.Screen.Game.Palette;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class GameScreen
{
    public const float TopBarHeight = 190f;
    public const float PaletteHeight = 260f;
    /// <summary>
    /// Buttons are 130 wide and their centres 160 apart, which leaves a gap of 30 between
    /// neighbours.
    /// </summary>
    public const float ButtonSize = 130f;
    public const float ButtonStep = 160f;

    public static readonly Color Ink = new(0.15f, 0.27f, 0.33f);
    public static readonly Color Page = new(0.96f, 0.95f, 0.93f);
    public static readonly Color Badge = new(0.93f, 0.36f, 0.29f);

    /// <summary>
    /// Builds the screen into <paramref name="root"/>: the picture between a top bar (back, zoom-fit,
    /// settings, bucket, hint) and the palette strip, the toast line and the random-reward offer.
    /// </summary>
    [Template("Screens/" + nameof(ScreenId.Game))]
    public static void Build(GameObject root)
    {
        // Fonts are loaded only once. This has to precede the second Build, because Label copies
        // the font into each text as it is made.
        if (UIFonts.Bold is null)
            UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        // If there is still no bold font after loading, the screen is built with an empty set of
        // region numbers.
        var numbers = UIFonts.Bold is { } font ? DigitSprites.Render(font, new Color(0.35f, 0.35f, 0.35f)) : [];
        Build(root, numbers);
    }

    /// <summary>The screen with the given region numbers.</summary>
    public static GameScreen Build(GameObject root, Sprite[] numberSprites)
    {
        // Uses the root's RectTransform if it has one, so the root may come with or without it.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.StretchToParent();
        var screen = root.AddComponent<GameScreen>();
        var shapes = new Shapes();

        var background = Stretched("background", rect);
        background.GameObject.AddComponent<Image>().Color = Page;
        screen.background = background.GameObject;

        screen.pictureArea = BuildPictureArea(rect, numberSprites);

        var control = Stretched("control", rect);
        screen.control = control.GameObject;
        screen.canvasGroupControl = control.GameObject.AddComponent<CanvasGroup>();
        BuildTopBar(screen, control, shapes);
        screen.paletteScroller = BuildPalette(control);
        // Needs BuildTopBar to have run, since it reads screen.btnBucket.
        BuildAnchors(screen, control);
        screen.randomRewardItem = BuildRandomReward(control, shapes);

        var fade = Stretched("fade", rect);
        var dim = fade.GameObject.AddComponent<Image>();
        dim.Color = Page;
        // The fade sheet covers the whole screen, so its image and its group both let touches
        // through, and it starts invisible with alpha 0.
        dim.RaycastTarget = false;
        screen.canvasGroupFade = fade.GameObject.AddComponent<CanvasGroup>();
        screen.canvasGroupFade.BlocksRaycasts = false;
        screen.canvasGroupFade.Alpha = 0f;

        BuildToast(screen, rect, shapes);
        screen.introView = IntroView.Build(rect);
        return screen;
    }

    private static PictureArea BuildPictureArea(RectTransform parent, Sprite[] numberSprites)
    {
        var area = Stretched("picture_area", parent);
        // Insets the stretched area by the palette below and the bar above: a parent 1920 high
        // leaves 1920 - 260 - 190 = 1470 for the picture.
        area.OffsetMin = new Vector2(0f, PaletteHeight);
        area.OffsetMax = new Vector2(0f, -TopBarHeight);
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var view = PictureViewArt.View(area);
        view.pictureScrollArea.margins = new RectOffset { Left = 40, Right = 40, Top = 60, Bottom = 60 };
        view.pictureScrollArea.marginsTablet = new RectOffset { Left = 80, Right = 80, Top = 60, Bottom = 60 };
        view.numberSprites = numberSprites;
        return view;
    }

    private static void BuildTopBar(GameScreen screen, RectTransform control, Shapes shapes)
    {
        var bar = RectTransform.Create("top_bar", control);
        // Anchored along the parent's top edge with the pivot on top, so the bar takes the full
        // width and reaches 190 down.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        bar.GameObject.AddComponent<Image>().Color = Color.White;
        var line = RectTransform.Create("line", bar);
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0f);
        line.SizeDelta = new Vector2(0f, 4f);
        line.GameObject.AddComponent<Image>().Color = new Color(0.88f, 0.87f, 0.85f);

        screen.btnBack = RoundButton("btnBack", bar, shapes, shapes.Back);
        Place(screen.btnBack, new Vector2(0f, 0.5f), new Vector2(95f, 0f));
        screen.btnZoomFit = RoundButton("btnZoomFit", bar, shapes, shapes.Corners);
        // The centre lies at 95 + 160 = 255 from the left edge, one step right of the back button.
        Place(screen.btnZoomFit, new Vector2(0f, 0.5f), new Vector2(95f + ButtonStep, 0f));
        screen.btnSettings = RoundButton("btnSettings", bar, shapes, shapes.Gear);
        Place(screen.btnSettings, new Vector2(1f, 0.5f), new Vector2(-95f, 0f));

        // Parented to the control layer, not the bar, because the hint can also sit at the bottom
        // left; BuildAnchors makes the candidate places and no position is set here.
        screen.btnHint = RoundButton("btnHint", control, shapes, shapes.Magnifier);
        screen.btnHintAnim = screen.btnHint.GameObject.AddComponent<ToolButtonAnimator>();
        // Child 0 is the "face" that RoundButton makes first and that holds the icon, so the
        // animator gets disc and icon together. Adding a child before the face would break this.
        screen.btnHintAnim.icon = (RectTransform)screen.btnHint.Transform.GetChild(0);
        (screen.count, screen.txtHintCount) = CountBadge(screen.btnHint, shapes);
        screen.txtHintAnim = Label("txtHintAnim", (RectTransform)screen.btnHint.Transform, 44f, Badge, bold: true);
        screen.txtHintAnim.GameObject.SetActive(false);
        screen.btnHintAnim.priceText = screen.txtHintAnim;

        // A holder around glow and button, so that PlaceBucket moves both, and the bubble anchor
        // with them, by setting one position.
        var bucket = RectTransform.Create("bucket", control);
        bucket.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        // Clear at the start, so the glow is there but can't be seen until its colour is changed.
        screen.bucketGlow = UIBuild.Icon(bucket, "bucketGlow", shapes.Disc, ButtonSize, Color.Clear);
        screen.btnBucket = RoundButton("btnBucket", bucket, shapes, shapes.Bucket);
        ((RectTransform)screen.btnBucket.Transform).StretchToParent();
        screen.btnBucketAnim = screen.btnBucket.GameObject.AddComponent<ToolButtonAnimator>();
        screen.btnBucketAnim.icon = (RectTransform)screen.btnBucket.Transform.GetChild(0);
        screen.bucketColoredBg = UIBuild.Icon((RectTransform)screen.btnBucket.Transform, "bucketColoredBg", shapes.Disc, 46f, BucketDefaultColor);
        screen.bucketColoredBg.RectTransform.AnchoredPosition = new Vector2(34f, -30f);
        var swatchRing = UIBuild.Icon(screen.bucketColoredBg.RectTransform, "swatch_ring", shapes.Ring, 46f, Ink);
        // The ring is stretched over the swatch and so keeps its size, outlining the chosen colour
        // whatever it is.
        swatchRing.RectTransform.StretchToParent();
        (_, screen.txtBucketCount) = CountBadge(screen.btnBucket, shapes);
    }

    private static PaletteScroller BuildPalette(RectTransform control)
    {
        var strip = RectTransform.Create("palette", control);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, PaletteHeight);
        strip.GameObject.AddComponent<Image>().Color = Color.White;
        // The picture is drawn by the cameras under the whole window: below the strip (the banner's
        // room) the page covers it.
        var under = RectTransform.Create("under", strip);
        under.AnchorMin = Vector2.Zero;
        under.AnchorMax = new Vector2(1f, 0f);
        // The pivot on top and anchors on the strip's bottom edge make this sheet hang from the
        // strip down to 1200 below it.
        under.Pivot = new Vector2(0.5f, 1f);
        under.SizeDelta = new Vector2(0f, 1200f);
        under.GameObject.AddComponent<Image>().Color = Page;
        var line = RectTransform.Create("line", strip);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.SizeDelta = new Vector2(0f, 4f);
        line.GameObject.AddComponent<Image>().Color = new Color(0.88f, 0.87f, 0.85f);
        var list = Stretched("list", strip);
        var scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.ScrollDirection = ScrollDirection.Horizontal;
        scroller.Padding = new RectOffset { Left = 30, Right = 30 };
        scroller.LookAheadBefore = PaletteScroller.DEFAULT_CELL_VIEW_WIDTH;
        scroller.LookAheadAfter = PaletteScroller.DEFAULT_CELL_VIEW_WIDTH;
        var palette = strip.GameObject.AddComponent<PaletteScroller>();
        palette.scroller = scroller;
        var blocker = Stretched("input_blocker", strip);
        // A clear image over the whole strip, kept inactive, so the palette takes input until the
        // blocker is switched on.
        palette.inputBlockerImage = blocker.GameObject.AddComponent<Image>();
        palette.inputBlockerImage.Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        return palette;
    }

    private static void BuildAnchors(GameScreen screen, RectTransform control)
    {
        // Half the bar's height, 95, puts the top-right anchors on the bar's middle line, level
        // with the buttons inside the bar.
        var half = TopBarHeight / 2f;
        // This is the very spot of the settings button, 95 from the right edge; the second anchor
        // lies one step further left at 255, clear of it.
        screen.hintPositionTopRight = Anchor("hintPositionTopRight", control, Vector2.One, new Vector2(-95f, -half));
        screen.hintPositionTopRightSecond = Anchor("hintPositionTopRightSecond", control, Vector2.One, new Vector2(-95f - ButtonStep, -half));
        screen.hintPositionBottomLeft = Anchor("hintPositionBottomLeft", control, Vector2.Zero, new Vector2(110f, PaletteHeight + 110f));
        // A child of the bucket's holder, so it follows PlaceBucket. At 80 below the centre it is
        // 15 under the button's edge, since half the button is 65.
        screen.bucketPositionTopRight = Anchor("bucketPositionTopRight", (RectTransform)screen.btnBucket.Transform.Parent!, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f));
    }

    /// <summary>The bucket sits left of the top-right buttons: the settings button and, when it is up there, the hint.</summary>
    private void PlaceBucket()
    {
        // Counts the places in use from the right. With settings and hint both up there the bucket
        // lands at -95 - 320 = -415, with one of them at -255, with none at -95.
        var taken = (remoteConfig.IsSettingsVisible ? 1 : 0) + (remoteConfig.SearchHintPosition == "top_right" ? 1 : 0);
        // Moves the holder rather than the button, which is stretched inside it.
        var bucket = (RectTransform)btnBucket.Transform.Parent!;
        bucket.AnchorMin = bucket.AnchorMax = Vector2.One;
        bucket.AnchoredPosition = new Vector2(-95f - taken * ButtonStep, -TopBarHeight / 2f);
    }

    private static RandomRewardItem BuildRandomReward(RectTransform control, Shapes shapes)
    {
        var rect = RectTransform.Create("randomRewardItem", control);
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(230f, 110f);
        // The position is the centre: 280 below the top edge, so the 110 high pill starts at 225,
        // which is 35 under the bar.
        rect.AnchoredPosition = new Vector2(-140f, -TopBarHeight - 90f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = shapes.Pill;
        image.Type = ImageType.Sliced;
        image.Color = Badge;
        var item = rect.GameObject.AddComponent<RandomRewardItem>();
        item.btnRandomReward = rect.GameObject.AddComponent<Button>();
        var icon = UIBuild.Icon(rect, "icon", shapes.Magnifier, 60f, Color.White);
        icon.RectTransform.AnchoredPosition = new Vector2(55f, 0f);
        item.txtIncome = Label("txtIncome", rect, 50f, Color.White, bold: true);
        item.txtIncome.RectTransform.AnchoredPosition = new Vector2(-35f, 0f);
        // Hidden until SetActiveRandomReward shows it at the end of the countdown.
        rect.GameObject.SetActive(false);
        return item;
    }

    private static void BuildToast(GameScreen screen, RectTransform parent, Shapes shapes)
    {
        var toast = RectTransform.Create("toast", parent);
        toast.AnchorMin = toast.AnchorMax = new Vector2(0.5f, 1f);
        toast.SizeDelta = new Vector2(900f, 130f);
        // The centre is 300 below the top edge, so the 130 high toast begins 45 under the bar.
        toast.AnchoredPosition = new Vector2(0f, -TopBarHeight - 110f);
        var image = toast.GameObject.AddComponent<Image>();
        image.Sprite = shapes.Pill;
        image.Type = ImageType.Sliced;
        image.Color = new Color(0.15f, 0.27f, 0.33f, 0.92f);
        image.RaycastTarget = false;
        screen.canvasGroupToast = toast.GameObject.AddComponent<CanvasGroup>();
        // The toast lies over the picture, so neither its image nor its group may take touches;
        // with alpha 0 it starts unseen.
        screen.canvasGroupToast.BlocksRaycasts = false;
        screen.canvasGroupToast.Alpha = 0f;
        screen.txtToast = Label("txtToast", toast, 38f, Color.White, bold: false);
        // Label makes a box 200 wide without wrapping, too narrow for a sentence, so both settings
        // are replaced after the call.
        screen.txtToast.RectTransform.SizeDelta = new Vector2(840f, 120f);
        screen.txtToast.WrapText = true;
    }

    private static Button RoundButton(string name, RectTransform parent, Shapes shapes, Sprite icon) => RoundButton(name, parent, shapes.Disc, icon);

    /// <summary>A light round button with a dark icon, as the top bars have them.</summary>
    internal static Button RoundButton(string name, RectTransform parent, Sprite disc, Sprite icon)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        // The face must stay the first child, because BuildTopBar hands child 0 to the animators.
        // Disc and icon sit under it, so they can move while the button's own rect stays put.
        var face = RectTransform.Create("face", rect);
        face.StretchToParent();
        var face_ = face.GameObject.AddComponent<Image>();
        face_.Sprite = disc;
        face_.Color = new Color(0.95f, 0.95f, 0.94f);
        UIBuild.Icon(face, "icon", icon, ButtonSize * 0.56f, Ink);
        // The clear image covers the button's full square and stays in place, apart from the
        // visible face.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<Button>();
        // The button's target graphic is the visible disc, not the clear image beside it.
        button.TargetGraphic = face_;
        return button;
    }

    private static (GameObject Badge, Text Count) CountBadge(Button button, Shapes shapes)
    {
        var badge = UIBuild.Icon((RectTransform)button.Transform, "count", shapes.Disc, 64f, Badge);
        // Centred 46 right of and above the button's centre with a radius of 32, so it reaches 78
        // and sticks out 13 past the button's edge.
        badge.RectTransform.AnchoredPosition = new Vector2(46f, 46f);
        var text = Label("txtCount", badge.RectTransform, 32f, Color.White, bold: true);
        text.RectTransform.SizeDelta = new Vector2(64f, 64f);
        // The badge object is returned beside its text so a caller can keep it to switch the whole
        // badge; the bucket keeps only the text.
        return (badge.GameObject, text);
    }

    private static void Place(Button button, Vector2 anchor, Vector2 position)
    {
        var rect = (RectTransform)button.Transform;
        // Both anchors get the same point, so the size stays fixed and the position is an offset
        // from that point of the parent.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    private static RectTransform Anchor(string name, RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        // A marker without size: only its position counts, for placing buttons and bubbles.
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        return rect;
    }

    private static Text Label(string name, RectTransform parent, float size, Color color, bool bold)
    {
        var rect = RectTransform.Create(name, parent);
        // The height follows the font size, so size 50 gives a box 70 high; callers that need
        // another box set it afterwards.
        rect.SizeDelta = new Vector2(200f, size * 1.4f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = bold ? UIFonts.Bold : UIFonts.Regular;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WrapText = false;
        // Labels lie on buttons and badges, so they must not catch the touches meant for what is
        // under them.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The initialisers run once per instance, and Build makes one instance, so the parts of a
    /// screen share each sprite instead of drawing it again.
    /// </summary>
    private sealed class Shapes
    {
        public Sprite Disc { get; } = ShapeSprites.Disc();

        public Sprite Ring { get; } = ShapeSprites.Ring(0.16f);

        public Sprite Pill { get; } = ShapeSprites.Pill();

        public Sprite Back { get; } = ShapeSprites.Back();

        public Sprite Corners { get; } = ShapeSprites.Corners();

        public Sprite Gear { get; } = ShapeSprites.Gear();

        public Sprite Magnifier { get; } = ShapeSprites.Magnifier();

        public Sprite Bucket { get; } = ShapeSprites.Bucket();
    }
}
