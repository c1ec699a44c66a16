using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN;

/// <summary>One segment of the my works top bar: its caption, and the screen a tap leads to.</summary>
public sealed class MyGalleryScreenTabButtonCellView : Component
{
    public const float TextPadding = 60f;

    public Text txtButton = null!;
    public ScreenId screenId;
    public Button button = null!;
    public RectTransform rectTransformButton = null!;

    private Tween? colorTween;

    public event Action<ScreenId>? OnClick;

    /// <summary>The marker's width under this segment.</summary>
    public float Width => rectTransformButton.Rect.Width + TextPadding;

    protected override void OnEnable() => button.OnClick.AddListener(Raise);

    protected override void OnDisable() => button.OnClick.RemoveListener(Raise);

    protected override void OnDestroy() => colorTween?.Kill();

    public void TweenTextColor(Color color)
    {
        colorTween?.Kill();
        colorTween = txtButton.TweenColor(color, 0.5f).SetLink(GameObject);
    }

    private void Raise() => OnClick?.Invoke(screenId);
}
