using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>A row of dots under a carousel, one per element, the selected one in <see cref="ActiveColor"/>.</summary>
public sealed class PageDots : Component
{
    private readonly List<Image> dots = new();

    /// <summary>The carousel the dots follow.</summary>
    public SnapCarousel? Carousel { get; set; }

    /// <summary>Side of one dot.</summary>
    public float DotSize { get; set; } = 24f;

    /// <summary>Room between dots.</summary>
    public float Spacing { get; set; } = 16f;

    /// <summary>The selected dot's colour.</summary>
    public Color ActiveColor { get; set; } = Color.White;

    /// <summary>The other dots' colour.</summary>
    public Color InactiveColor { get; set; } = new(1f, 1f, 1f, 0.4f);

    /// <summary>An optional picture for the dots (a round sprite); null draws squares.</summary>
    public Sprite? DotSprite { get; set; }

    /// <summary>The dots, in page order.</summary>
    public IReadOnlyList<Image> Dots => dots;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var count = Carousel?.ElementCount ?? 0;
        while (dots.Count > count)
        {
            GameObject.Destroy(dots[^1].GameObject);
            dots.RemoveAt(dots.Count - 1);
        }

        while (dots.Count < count)
        {
            var dot = RectTransform.Create("Index " + (dots.Count + 1), Transform).GameObject.AddComponent<Image>();
            dot.RaycastTarget = false;
            dots.Add(dot);
        }

        var width = (count * DotSize) + (Math.Max(0, count - 1) * Spacing);
        for (var i = 0; i < dots.Count; i++)
        {
            var rect = dots[i].RectTransform;
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(DotSize, DotSize);
            rect.AnchoredPosition = new Vector2((-width / 2f) + (DotSize / 2f) + (i * (DotSize + Spacing)), 0f);
            dots[i].Sprite = DotSprite;
            dots[i].Color = i == Carousel!.SelectedIndex ? ActiveColor : InactiveColor;
        }
    }
}
