/*
 * Builds and runs an onboarding speech bubble. The template methods call Build, which creates the
 * panel, tail and label and fills the component's public fields; Initialize then sets the text and
 * Show stores the callback and grows the body from nothing. A tap shrinks the body and ends in
 * Finish, which an unanimated Hide reaches directly. Finish reports the action and destroys the
 * object, so a bubble serves for one showing.
 */
using TN.Localization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>One onboarding speech bubble: pops in, and a tap on it lets it shrink away and report Close.</summary>
public class Bubble : Component
{
    public const float AnimationTime = 0.25f;

    public static readonly Color Fill = new(0.15f, 0.27f, 0.33f);

    public Button btnButton = null!;
    public Text localizedText = null!;
    public RectTransform body = null!;

    private Action<BubbleAction>? onCallback;
    /// <summary>
    /// Set once and not cleared again, so repeated taps during the shrink start no second
    /// animation.
    /// </summary>
    private bool hiding;

    /// <summary>
    /// A key without a translation is shown as the key itself.
    /// </summary>
    public void Initialize(string localeKey) => localizedText.Value = LocalizationTools.GetTranslation(localeKey) ?? localeKey;

    public void Show(Action<BubbleAction> callback)
    {
        onCallback = callback;
        body.LocalScale = Vector3.Zero;
        body.TweenScale(Vector3.One, AnimationTime).SetEase(Ease.OutCubic).SetLink(GameObject).OnComplete(OnShowing);
    }

    /// <summary>At once with <paramref name="action"/>, or animated (the callback then hears Close).</summary>
    public void Hide(BubbleAction action, bool isAnimation)
    {
        // The animated path drops the given action: its callback receives Close whatever was
        // passed.
        if (isAnimation)
            Hide();
        else
            Finish(action);
    }

    /// <summary>Starts the hide animation.</summary>
    public void Hide()
    {
        if (hiding)
            return;
        hiding = true;
        body.TweenScale(Vector3.Zero, AnimationTime).SetEase(Ease.InCubic).SetLink(GameObject).OnComplete(() => Finish(BubbleAction.Close));
    }

    protected virtual void OnShowing()
    {
    }

    protected virtual void OnHiding()
    {
    }

    protected override void OnEnable() => btnButton.OnClick.AddListener(Hide);

    /// <summary>
    /// Empties the whole click list, including listeners added elsewhere; OnEnable puts back only
    /// Hide.
    /// </summary>
    protected override void OnDisable() => btnButton.OnClick.RemoveAllListeners();

    private void Finish(BubbleAction action)
    {
        if (onCallback is null && !GameObject.ActiveSelf)
            return;
        // The field is cleared before the call, so a callback that hides this bubble again is not
        // invoked a second time. OnHiding runs after the callback and before the object is
        // destroyed.
        var callback = onCallback;
        onCallback = null;
        callback?.Invoke(action);
        OnHiding();
        Destroy(GameObject);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// The template path ends in the enum member's name, so renaming the member changes the path.
    /// </summary>
    [Template(BubbleManager.TemplateFolder + nameof(BubbleType.TopRight))]
    public static void BuildTopRight(GameObject root) => Build(root, BubbleType.TopRight);

    [Template(BubbleManager.TemplateFolder + nameof(BubbleType.BottomLeft))]
    public static void BuildBottomLeft(GameObject root) => Build(root, BubbleType.BottomLeft);

    /// <summary>
    /// A dark rounded bubble with white text whose tail points at the anchor: a top-right bubble
    /// hangs below and left of it, a bottom-left one stands above and right of it.
    /// </summary>
    public static void Build(GameObject root, BubbleType type)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        // The type names the corner the bubble points to, so the panel lies on the opposite side:
        // TopRight gives below = true and right = false.
        var below = type is BubbleType.TopRight or BubbleType.TopLeft;
        var right = type is BubbleType.TopLeft or BubbleType.BottomLeft;
        var bubble = root.AddComponent<Bubble>();
        var body = RectTransform.Create("body", rect);
        body.SizeDelta = Vector2.Zero;
        bubble.body = body;
        var panel = RectTransform.Create("panel", body);
        panel.SizeDelta = new Vector2(600f, 170f);
        // The pivot sits near the tail's end of the panel. For TopRight it is (0.88, 1), so of the
        // 600 units of width 528 lie left of the anchor and 72 right, with the top edge 95 below
        // it.
        panel.Pivot = new Vector2(right ? 0.12f : 0.88f, below ? 1f : 0f);
        panel.AnchoredPosition = new Vector2(0f, below ? -95f : 95f);
        var image = panel.GameObject.AddComponent<Image>();
        image.Sprite = ShapeSprites.Pill();
        image.Type = ImageType.Sliced;
        image.Color = Fill;
        bubble.btnButton = panel.GameObject.AddComponent<Button>();
        bubble.btnButton.ColorTintTransition = false;
        var tail = RectTransform.Create("tail", body);
        tail.SizeDelta = new Vector2(50f, 40f);
        tail.AnchoredPosition = new Vector2(0f, below ? -78f : 78f);
        // A negative y scale turns the arrow over when the panel hangs below, so that it points up
        // at the anchor.
        tail.LocalScale = new Vector3(1f, below ? -1f : 1f, 1f);
        var tailImage = tail.GameObject.AddComponent<Image>();
        tailImage.Sprite = ShapeSprites.Arrow();
        tailImage.Color = Fill;
        // Tail and label take no raycasts, which leaves the panel, where the button sits, as the
        // tap target.
        tailImage.RaycastTarget = false;
        var label = RectTransform.Create("text", panel);
        label.StretchToParent();
        // Insets the stretched label, leaving 528 by 142 units for text inside the 600 by 170
        // panel.
        label.OffsetMin = new Vector2(36f, 14f);
        label.OffsetMax = new Vector2(-36f, -14f);
        var text = label.GameObject.AddComponent<Text>();
        text.Font = UIFonts.Bold;
        text.FontSize = 40f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        bubble.localizedText = text;
    }
}
