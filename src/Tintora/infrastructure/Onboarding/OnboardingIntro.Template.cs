/*
 * Builds the intro scene's object tree in code and wires it to the intro, its relay and the
 * picture component. Build adds the parts from back to front, from picture to curtain, page, texts
 * and star, and ends with the animator, whose clips find objects by path and entry points by
 * method name. The intro's Start sends the start trigger, the intro clip leads on to a wait state,
 * and a tap triggers the congratulation. Renaming or moving an animated object therefore means
 * changing its track's path too.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Audio;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using Curve = Tintora.Engine.Animation.AnimationCurve;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class OnboardingIntro
{
    public const string TemplateName = "Onboarding/Intro";

    /// <summary>The built-in picture the intro shows; the catalogue lists it as solved once the intro ran.</summary>
    public const int IntroPictureId = 1;

    public const string IdleState = "idle";
    public const string IntroState = "intro";
    public const string WaitState = "wait";
    public const string CongratsState = "congrats";
    public const float IntroSeconds = 2f;
    /// <summary>
    /// The congratulation holds here: the intro answers the pause event by setting the animator's
    /// speed to 0, so the end event 0.4 seconds later comes only if the speed is raised again.
    /// </summary>
    public const float CongratsPauseAt = 2.2f;

    /// <summary>
    /// The side of the picture's frame in canvas units: the picture shows whole in it at first, then
    /// closer on the fragment, so that the fragment is large enough to tap.
    /// </summary>
    public const float PictureSize = 960f;

    /// <summary>
    /// Paths start below the root, where the animator sits, and must match the object names in the
    /// tree.
    /// </summary>
    private const string NumberPath = "Picture/content/Fragment/Number";
    private const string SelectPath = "Picture/content/Select";

    /// <summary>The night page, the intro picture's own background colour.</summary>
    public static readonly Color Night = new(0.196f, 0.224f, 0.298f);
    private static readonly Color Sun = new(1f, 0.81f, 0.15f);
    private static readonly Color Glow = new(1f, 0.93f, 0.62f);
    private static readonly Color Edge = new(0.33f, 0.37f, 0.47f);
    private static readonly Color Digits = new(0.35f, 0.35f, 0.35f);

    private const float PictureY = 40f;
    private const float FrameRadius = 36f;
    private const float FrameStroke = 6f;
    private const float FragmentSize = 92f;
    private const float StarY = -580f;

    // A tap just beside the fragment still counts.
    private const float SelectMargin = 40f;

    /// <summary>
    /// The intro over the whole canvas: the intro picture in a rounded frame on the night page, the
    /// fragment's buttons, number and blinking selection over its region, the texts of the string
    /// tables, the star and the congratulation. The night itself is the cameras' background.
    /// </summary>
    [Template(TemplateName)]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        var intro = root.AddComponent<OnboardingIntro>();
        intro.adjustForSafeArea = true;
        intro.ScreenCanvasGroup = root.AddComponent<CanvasGroup>();
        // The intro's OnEnable subscribes to the relay and the buttons only if they are set by
        // then, so they have to be in place before it runs.
        intro.AnimationEvent = root.AddComponent<OnboardingIntroAnimationEvent>();
        intro.AudioSource = root.AddComponent<AudioSource>();
        intro.AudioSource.Clip = AudioClips.PuzzleSolved;

        // Sits on the root beside the relay and the animator, as the clips call entry points of
        // both.
        var picture = root.AddComponent<IntroPicture>();
        picture.view = BuildPictureView(rect);
        BuildFragment(intro, picture, picture.view.content);
        // Covers the picture at the same size and place until the intro clip fades it out over its
        // first 0.6 seconds.
        PopupViews.Block("Curtain", rect, new Vector2(PictureSize), Night, rounded: false).RectTransform.AnchoredPosition = new Vector2(0, PictureY);
        BuildPage(rect);

        PopupViews.Label(rect, "Title", "onboarding_intro_title", "Welcome to Tintora!", 80f, bold: true, Color.White, new Vector2(0, 760), new Vector2(1000, 120));
        PopupViews.Label(rect, "Subtitle", "onboarding_intro_subtitle", "Tap the glowing area to colour it", 48f, bold: false, Glow, new Vector2(0, 650), new Vector2(1000, 80));
        intro.StarAnimator = BuildStar(rect);
        // The label starts transparent, because its alpha is raised only by the congratulation
        // clip.
        PopupViews.Label(rect, "Congrats", "onboarding_intro_congrats", "Well done!", 96f, bold: true, Sun, new Vector2(0, -800), new Vector2(1000, 140))
            .Color = Sun.WithAlpha(0f);
        intro.Animator = IntroAnimator(root);
    }

    private static PictureArea BuildPictureView(RectTransform parent)
    {
        var area = RectTransform.Create("Picture", parent);
        area.SizeDelta = new Vector2(PictureSize);
        area.AnchoredPosition = new Vector2(0, PictureY);

        // No digit sprites: the picture's one number is the fragment's, written over its blinking selection.
        return PictureViewArt.View(area);
    }

    // The fragment's parts sit in the picture's content, so that they follow the view's zoom.
    private static void BuildFragment(OnboardingIntro intro, IntroPicture picture, RectTransform content)
    {
        var select = RectTransform.Create("Select", content);
        select.StretchToParent();
        select.Pivot = content.Pivot;
        picture.selectFragment = select.GameObject.AddComponent<PictureMask>();
        // Neither the mask nor the number takes raycasts, so that a tap on them reaches the
        // buttons.
        picture.selectFragment.RaycastTarget = false;
        // Alpha stays 0 until the end of the intro clip starts the blinking towards 1.
        picture.selectFragment.Color = Color.White.WithAlpha(0f);
        intro.RawSelectFragment = picture.selectFragment;

        var fragment = RectTransform.Create("Fragment", content);
        fragment.SizeDelta = new Vector2(FragmentSize);
        picture.fragment = fragment;
        // The outer area is 92 + 2 * 40 = 172 units wide and the inner one 92; the intro gives
        // both the same click handler.
        intro.BtnSelect = TapArea("btnSelect", fragment, SelectMargin);
        intro.BtnWhite = TapArea("btnWhite", fragment, 0f);
        picture.number = UIBuild.Label(fragment, "Number", "", 40f, Digits, bold: true);
        picture.number.RectTransform.SizeDelta = new Vector2(FragmentSize);
        picture.number.RaycastTarget = false;
    }

    /// <summary>
    /// The area is stretched over the fragment, then pushed outward by the margin on all four
    /// sides, which takes a negative OffsetMin and a positive OffsetMax. Its block is clear and
    /// serves only to take taps.
    /// </summary>
    private static Button TapArea(string name, RectTransform fragment, float margin)
    {
        var area = UIBuild.Block(fragment, name, Vector2.Zero, Color.Clear);
        area.RectTransform.StretchToParent();
        area.RectTransform.OffsetMin = new Vector2(-margin);
        area.RectTransform.OffsetMax = new Vector2(margin);
        var button = area.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;
        return button;
    }

    /// <summary>The night page around the frame, over whatever of the zoomed picture lies beyond it, and the frame's rounded edge.</summary>
    private static void BuildPage(RectTransform parent)
    {
        // With PictureY at 40 and half at 480, the frame spans -440 to 520 vertically and -480 to
        // 480 across, measured from the parent's centre. The top and bottom strips take the full
        // width and the side strips only the frame's height, so the four meet without overlapping.
        var half = PictureSize / 2f;
        Side("PageTop", parent, new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, PictureY + half), Vector2.Zero);
        Side("PageBottom", parent, Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, PictureY - half));
        Side("PageLeft", parent, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, PictureY - half), new Vector2(-half, PictureY + half));
        Side("PageRight", parent, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(half, PictureY - half), new Vector2(0f, PictureY + half));

        var frame = RectTransform.Create("Frame", parent);
        frame.SizeDelta = new Vector2(PictureSize);
        frame.AnchoredPosition = new Vector2(0, PictureY);
        var edge = frame.GameObject.AddComponent<Image>();
        var texture = Texture2D.FromImage(FrameImage((int)FrameRadius, FrameStroke));
        texture.FilterMode = TextureFilter.Bilinear;
        frame.GameObject.AddComponent<OwnedTexture>().texture = texture;
        // The border equals the corner radius, so slicing stretches only the 2 middle pixels and
        // the corners keep their shape.
        edge.Sprite = Sprite.Create(texture, border: new Vector4(FrameRadius));
        edge.Type = ImageType.Sliced;
        edge.FillCenter = false;
        edge.RaycastTarget = false;
    }

    private static void Side(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var side = PopupViews.Block(name, parent, Vector2.Zero, Night, rounded: false).RectTransform;
        // Offsets are measured from the anchors, so the anchors come first. An anchor of 0.5 makes
        // the matching offset a distance from the parent's centre.
        side.AnchorMin = anchorMin;
        side.AnchorMax = anchorMax;
        side.OffsetMin = offsetMin;
        side.OffsetMax = offsetMax;
    }

    /// <summary>A rounded window: night outside its rounded corners, a light edge along it, clear inside.</summary>
    private static Tintora.Engine.Rendering.Image FrameImage(int radius, float stroke)
    {
        // Two corner radii plus 2 pixels of straight edge: a radius of 36 gives a square of 74.
        var size = 2 * radius + 2;
        var image = new Tintora.Engine.Rendering.Image(size, size);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded edge, negative inside.
                var q = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half)) - new Vector2(half - radius);
                // The first term is the distance beyond the corner circle's centre, the second
                // counts only where both parts of q are negative. With radius 36 and stroke 6,
                // pixel (0, 0) gets d of about 14.2 and is all night, (0, 37) gets -0.5 and is all
                // edge, and (37, 37) gets -36.5 and is clear.
                var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                var outside = Math.Clamp(d + 0.5f, 0f, 1f);
                // The edge is what lies within the stroke's depth, less the share already counted
                // as outside. Adding 0.5 before clamping makes each border fade over one pixel
                // instead of stepping.
                var edge = Math.Clamp(d + stroke + 0.5f, 0f, 1f) - outside;
                var alpha = outside + edge;
                // The two colours are averaged by their shares, so the sum is divided by alpha;
                // alpha 0 is handled first to avoid dividing by zero.
                var color = alpha <= 0f ? Color.Clear : new Color(
                    (Night.R * outside + Edge.R * edge) / alpha, (Night.G * outside + Edge.G * edge) / alpha, (Night.B * outside + Edge.B * edge) / alpha, alpha);
                image[x, y] = color;
            }
        }

        return image;
    }

    // The star rises between the finished picture and the congratulation.
    private static GameObject BuildStar(RectTransform parent)
    {
        var star = RectTransform.Create("Star", parent);
        star.SizeDelta = new Vector2(300);
        star.AnchoredPosition = new Vector2(0, StarY);
        PopupViews.Label(star, "Big", "", "★", 260f, bold: true, Sun, Vector2.Zero, new Vector2(300));
        foreach (var (x, y) in new[] { (-230f, 60f), (230f, 60f), (-160f, -90f), (160f, -90f) })
            PopupViews.Label(star, "Small", "", "★", 72f, bold: true, Glow, new Vector2(x, y), new Vector2(90));

        var clip = new AnimationClip("star", 0.6f);
        // The star grows from nothing, overshoots to 1.15 at 0.4 seconds and settles at 1, while
        // it turns from -90 degrees to upright.
        clip.AddTrack(AnimationTrack.LocalScale("", Curve.Polyline((0f, 0f), (0.4f, 1.15f), (0.6f, 1f))));
        clip.AddTrack(AnimationTrack.LocalRotationZ("", Curve.EaseInOut(0f, -90f, 0.6f, 0f)));
        var controller = new AnimatorController();
        controller.AddState("star", clip);
        star.GameObject.AddComponent<Animator>().Controller = controller;
        // Stays off until the congratulation's start event, 0.5 seconds into that clip, makes the
        // intro switch it on.
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    // Clip times are the intro's own timing; the relay's and the picture's entry points run at the event times.
    private static Animator IntroAnimator(GameObject root)
    {
        var introClip = new AnimationClip(IntroState, IntroSeconds)
            .AddEvent(0f, nameof(OnboardingIntroAnimationEvent.AnimationIntroStart))
            .AddEvent(1.2f, nameof(IntroPicture.AnimationZoomToFragment))
            .AddEvent(IntroSeconds, nameof(OnboardingIntroAnimationEvent.AnimationIntroEnd));
        introClip.AddTrack(AnimationTrack.GraphicAlpha("Curtain", Curve.EaseInOut(0f, 1f, 0.6f, 0f)));
        // The number keeps scale 0 until half a second after the zoom call at 1.2, then pops up
        // and settles just as the clip ends and the blinking begins.
        introClip.AddTrack(AnimationTrack.LocalScale(NumberPath, Curve.Polyline((0f, 0f), (1.7f, 0f), (1.9f, 1.15f), (IntroSeconds, 1f))));

        var congratsClip = new AnimationClip(CongratsState, CongratsPauseAt + 0.4f)
            .AddEvent(0f, nameof(IntroPicture.AnimationColorFragment))
            .AddEvent(0.5f, nameof(OnboardingIntroAnimationEvent.AnimationCongratsStart))
            .AddEvent(0.6f, nameof(IntroPicture.AnimationShowWholePicture))
            .AddEvent(CongratsPauseAt, nameof(OnboardingIntroAnimationEvent.AnimationCongratsPause))
            .AddEvent(CongratsPauseAt + 0.4f, nameof(OnboardingIntroAnimationEvent.AnimationCongratsEnd));
        // The selection and the number go off at the clip's start, when the fragment is coloured,
        // so that neither lies over the finished picture.
        congratsClip.AddTrack(AnimationTrack.Active(SelectPath, Curve.Constant(0f, 0.1f, 0f)));
        congratsClip.AddTrack(AnimationTrack.Active(NumberPath, Curve.Constant(0f, 0.1f, 0f)));
        congratsClip.AddTrack(AnimationTrack.GraphicAlpha("Subtitle", Curve.EaseInOut(0f, 1f, 0.3f, 0f)));
        // The text holds back until 0.6 seconds, the moment the whole picture is called for.
        congratsClip.AddTrack(AnimationTrack.GraphicAlpha("Congrats", Curve.EaseInOut(0.6f, 0f, 1f, 1f)));
        congratsClip.AddTrack(AnimationTrack.LocalScale("Congrats", Curve.Polyline((0.6f, 0.6f), (0.9f, 1.1f), (1f, 1f))));

        var controller = new AnimatorController();
        controller.AddState(IdleState);
        controller.AddState(IntroState, introClip);
        controller.AddState(WaitState);
        controller.AddState(CongratsState, congratsClip);
        controller.AddTransition(IdleState, IntroState, IntroStartTrigger);
        controller.AddExitTransition(IntroState, WaitState);
        // A tap may come before the intro clip has ended, so the congratulation can be entered
        // from any state and not just from the wait.
        controller.AddAnyStateTransition(CongratsState, CongratsTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
