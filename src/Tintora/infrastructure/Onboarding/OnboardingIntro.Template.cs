using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Audio;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Services.Content;
using Color = Tintora.Engine.Rendering.Color;
using Curve = Tintora.Engine.Animation.AnimationCurve;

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
    public const float CongratsPauseAt = 1.6f;

    private static readonly Color Night = new(0.196f, 0.224f, 0.298f);
    private static readonly Color Sun = new(1f, 0.81f, 0.15f);
    private static readonly Color Glow = new(1f, 0.93f, 0.62f);
    private static readonly Color Outline = new(0.06f, 0.07f, 0.1f);

    // The middle half of the picture fills the frame, so that its sun, the fragment, is large enough to tap.
    private const float PictureSize = 960f;
    private const float FragmentSize = 168f;
    private const float PictureY = 40f;

    /// <summary>
    /// The intro over the whole canvas: the middle of the intro picture with its sun left white, a
    /// glowing ring around it, the texts of the string tables and the star behind the fragment.
    /// </summary>
    [Template(TemplateName)]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        var intro = root.AddComponent<OnboardingIntro>();
        intro.adjustForSafeArea = true;
        intro.ScreenCanvasGroup = root.AddComponent<CanvasGroup>();
        intro.AnimationEvent = root.AddComponent<OnboardingIntroAnimationEvent>();
        intro.AudioSource = root.AddComponent<AudioSource>();
        intro.AudioSource.Clip = AudioClips.PuzzleSolved;

        PopupViews.Block("Page", rect, Vector2.Zero, Night, rounded: false).RectTransform.StretchToParent();
        PopupViews.Label(rect, "Title", "onboarding_intro_title", "Welcome to Tintora!", 80f, bold: true, Color.White, new Vector2(0, 760), new Vector2(1000, 120));
        PopupViews.Label(rect, "Subtitle", "onboarding_intro_subtitle", "Tap the glowing area to colour it", 48f, bold: false, Glow, new Vector2(0, 650), new Vector2(1000, 80));

        var frame = PopupViews.Panel(rect, "Frame", new Vector2(PictureSize + 24), new Vector2(0, PictureY), new Color(1f, 1f, 1f, 0.12f));
        frame.GetComponent<Graphic>()!.RaycastTarget = false;
        var picture = RectTransform.Create("Picture", rect);
        picture.SizeDelta = new Vector2(PictureSize);
        picture.AnchoredPosition = new Vector2(0, PictureY);
        var raw = picture.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.UvRect = new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        if (Texture2D.FromFile(new PackagedDirectories(Folders.AssetsPath).Cache.IdPreview(IntroPictureId, CacheTextureSize.Normal)) is { } texture)
        {
            raw.Texture = texture;
            picture.GameObject.AddComponent<OwnedTexture>().texture = texture;
        }

        intro.StarAnimator = BuildStar(rect);
        BuildFragment(intro, rect);
        PopupViews.Label(rect, "Congrats", "onboarding_intro_congrats", "Well done!", 96f, bold: true, Sun, new Vector2(0, -620), new Vector2(1000, 140))
            .Color = Sun.WithAlpha(0f);
        intro.Animator = IntroAnimator(root);
    }

    private static void BuildFragment(OnboardingIntro intro, RectTransform parent)
    {
        var fragment = RectTransform.Create("Fragment", parent);
        fragment.SizeDelta = new Vector2(FragmentSize);
        fragment.AnchoredPosition = new Vector2(0, PictureY);

        // The glow is the wider button, so that a tap just beside the sun still counts.
        var select = PopupViews.Ring("Select", fragment, FragmentSize + 110, Glow.WithAlpha(0.15f), 192, 30f, 0f);
        select.RaycastTarget = true;
        intro.RawSelectFragment = select;
        intro.BtnSelect = select.GameObject.AddComponent<Button>();
        intro.BtnSelect.ColorTintTransition = false;

        PopupViews.Ring("Outline", fragment, FragmentSize + 8, Outline, 192, 96f, 0f);
        var white = PopupViews.Ring("White", fragment, FragmentSize, Color.White, 192, 96f, 0f);
        white.RaycastTarget = true;
        intro.BtnWhite = white.GameObject.AddComponent<Button>();
        intro.BtnWhite.ColorTintTransition = false;
        PopupViews.Label(white.RectTransform, "Number", "", "1", 72f, bold: true, PopupViews.SoftInk, Vector2.Zero, new Vector2(FragmentSize));

        PopupViews.Ring("Colored", fragment, FragmentSize, Sun.WithAlpha(0f), 192, 96f, 0f);
    }

    private static GameObject BuildStar(RectTransform parent)
    {
        var star = RectTransform.Create("Star", parent);
        star.SizeDelta = new Vector2(600);
        star.AnchoredPosition = new Vector2(0, PictureY);
        PopupViews.Label(star, "Big", "", "★", 560f, bold: true, Sun.WithAlpha(0.9f), Vector2.Zero, new Vector2(600));
        foreach (var (x, y) in new[] { (-330f, 250f), (330f, 250f), (-300f, -300f), (300f, -300f) })
            PopupViews.Label(star, "Small", "", "★", 120f, bold: true, Glow, new Vector2(x, y), new Vector2(140));

        var clip = new AnimationClip("star", 0.6f);
        clip.AddTrack(AnimationTrack.LocalScale("", Curve.Polyline((0f, 0f), (0.4f, 1.15f), (0.6f, 1f))));
        clip.AddTrack(AnimationTrack.LocalRotationZ("", Curve.EaseInOut(0f, -90f, 0.6f, 0f)));
        var controller = new AnimatorController();
        controller.AddState("star", clip);
        star.GameObject.AddComponent<Animator>().Controller = controller;
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    // Clip times are the intro's own timing; the relay's entry points run at the event times.
    private static Animator IntroAnimator(GameObject root)
    {
        var introClip = new AnimationClip(IntroState, 1.2f)
            .AddEvent(0f, nameof(OnboardingIntroAnimationEvent.AnimationIntroStart))
            .AddEvent(1.2f, nameof(OnboardingIntroAnimationEvent.AnimationIntroEnd));
        introClip.AddTrack(AnimationTrack.GraphicAlpha("Picture", Curve.EaseInOut(0f, 0f, 0.6f, 1f)));
        introClip.AddTrack(AnimationTrack.LocalScale("Fragment", Curve.Polyline((0f, 0f), (0.6f, 0f), (1f, 1.1f), (1.2f, 1f))));

        var congratsClip = new AnimationClip(CongratsState, CongratsPauseAt + 0.4f)
            .AddEvent(0f, nameof(OnboardingIntroAnimationEvent.AnimationCongratsStart))
            .AddEvent(CongratsPauseAt, nameof(OnboardingIntroAnimationEvent.AnimationCongratsPause))
            .AddEvent(CongratsPauseAt + 0.4f, nameof(OnboardingIntroAnimationEvent.AnimationCongratsEnd));
        congratsClip.AddTrack(AnimationTrack.LocalScale("Fragment", Curve.Constant(0f, 0.1f, 1f)));
        congratsClip.AddTrack(AnimationTrack.Active("Fragment/Select", Curve.Constant(0f, 0.1f, 0f)));
        congratsClip.AddTrack(AnimationTrack.GraphicAlpha("Fragment/Colored", Curve.EaseInOut(0f, 0f, 0.3f, 1f)));
        congratsClip.AddTrack(AnimationTrack.LocalScale("Fragment/Colored", Curve.Polyline((0f, 0.7f), (0.3f, 1.15f), (0.45f, 1f))));
        congratsClip.AddTrack(AnimationTrack.GraphicAlpha("Subtitle", Curve.EaseInOut(0f, 1f, 0.3f, 0f)));
        congratsClip.AddTrack(AnimationTrack.GraphicAlpha("Congrats", Curve.EaseInOut(0.3f, 0f, 0.7f, 1f)));
        congratsClip.AddTrack(AnimationTrack.LocalScale("Congrats", Curve.Polyline((0.3f, 0.6f), (0.6f, 1.1f), (0.7f, 1f))));

        var controller = new AnimatorController();
        controller.AddState(IdleState);
        controller.AddState(IntroState, introClip);
        controller.AddState(WaitState);
        controller.AddState(CongratsState, congratsClip);
        controller.AddTransition(IdleState, IntroState, IntroStartTrigger);
        controller.AddExitTransition(IntroState, WaitState);
        controller.AddAnyStateTransition(CongratsState, CongratsTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
