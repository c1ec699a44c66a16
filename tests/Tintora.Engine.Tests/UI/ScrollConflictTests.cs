/*
 * Checks that a vertical scroll area nested in a horizontal one gives each drag to the area that
 * matches its direction. The constructor builds a strip with 3000-wide content, puts a page with
 * 3000-high text inside it, and links the two through a ScrollConflictManager on the page. Each
 * test makes one drag over both areas and looks at how far each content moved.
 */
using System.Numerics;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class ScrollConflictTests : UIFixture
{
    private readonly ScrollRect outer;
    private readonly ScrollRect inner;

    public ScrollConflictTests()
        : base(1000, 1000)
    {
        var canvas = PixelCanvas();
        var strip = Panel("strip", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(1000, 1000));
        strip.GameObject.AddComponent<Image>();
        var pages = Panel("pages", strip, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(3000, 0));
        outer = strip.GameObject.AddComponent<ScrollRect>();
        outer.Content = pages;
        outer.Vertical = false;

        var page = Panel("page", pages, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1000, 0));
        page.GameObject.AddComponent<Image>();
        var text = Panel("text", page, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 3000));
        inner = page.GameObject.AddComponent<ScrollRect>();
        inner.Content = text;
        inner.Horizontal = false;
        page.GameObject.AddComponent<ScrollConflictManager>().Parent = outer;
        Engine.Tick();
    }

    [Fact]
    public void ASidewaysDragMovesTheStripAndNotThePage()
    {
        Press(new Vector2(600, 500));
        // The 5 pixels of upward drift make the drag slightly slanted, so the direction has to be
        // judged by its larger part.
        MoveTo(new Vector2(500, 505));
        MoveTo(new Vector2(400, 505));
        Release();

        Assert.True(outer.Content!.AnchoredPosition.X < -100f);
        Assert.Equal(0f, inner.Content!.AnchoredPosition.Y);
        // The inner area must be enabled once the finger is gone, or the page could not be
        // scrolled by the next drag.
        Assert.True(inner.Enabled);
    }

    [Fact]
    public void AnUpwardDragScrollsThePage()
    {
        Press(new Vector2(500, 400));
        MoveTo(new Vector2(505, 500));
        MoveTo(new Vector2(505, 600));
        Release();

        Assert.True(inner.Content!.AnchoredPosition.Y > 100f);
        Assert.Equal(0f, outer.Content!.AnchoredPosition.X, 1);
    }
}
