/*
 * Checks that the canvas brings its graphics list, their depths and the layout up to date after a
 * change. The tests first let Engine.Tick settle a known state, then change one thing, tick again
 * and compare. The ordering test takes the name of a change from Changes and uses Do to pair the
 * action with the graphics expected after it.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

/// <summary>The canvas keeps its drawing order between frames and must notice every change that alters it.</summary>
public sealed class CanvasUpdateTests : UIFixture
{
    /// <summary>
    /// Each name selects an arm of the switch in the test. "destroyed" has no arm of its own and
    /// lands in the default one, as would a new name added here without an arm.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "enabled", "activated", "added", "moved under", "reordered", "destroyed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void DrawingOrderFollowsTheChange(string change)
    {
        var canvas = PixelCanvas();
        var first = BoxAt("first", canvas.Transform, new Vector2(50, 50), new Vector2(10, 10));
        var second = BoxAt("second", canvas.Transform, new Vector2(60, 60), new Vector2(10, 10));
        var holder = new GameObject("holder", canvas.Transform);
        var late = BoxAt("late", holder.Transform, new Vector2(70, 70), new Vector2(10, 10));
        // Two switches hide this box, its own and its holder's, so that "enabled" and "activated"
        // can each flip one of them last.
        late.Enabled = false;
        holder.SetActive(false);
        Engine.Tick();
        // Makes sure an order has been built before the change, so that the test covers an update
        // and not a first build.
        Assert.Equal(new Graphic[] { first, second }, canvas.Graphics);

        // A child is drawn after its parent and siblings in their order, so moving first under
        // second, or to the end, gives second, first. In "added" the holder becomes active too,
        // but late stays out because it is still disabled.
        var expected = change switch
        {
            "enabled" => Do(() => { holder.SetActive(true); Engine.Tick(); late.Enabled = true; }, first, second, late),
            "activated" => Do(() => { late.Enabled = true; Engine.Tick(); holder.SetActive(true); }, first, second, late),
            "added" => Do(() => holder.SetActive(true), first, second, BoxAt("extra", canvas.Transform, Vector2.Zero, Vector2.One)),
            "moved under" => Do(() => first.Transform.SetParent(second.Transform), second, first),
            "reordered" => Do(() => first.Transform.SetAsLastSibling(), second, first),
            _ => Do(() => GameObject.Destroy(first.GameObject), second),
        };

        Engine.Tick();
        // Nothing changes before this second tick, so the new order also has to last.
        Engine.Tick();
        Assert.Equal(expected, canvas.Graphics);
        Assert.Equal(Enumerable.Range(0, expected.Length), canvas.Graphics.Select(g => g.Depth));
    }

    [Fact]
    public void LayoutFollowsAResizedWindowAndANewChild()
    {
        var canvas = PixelCanvas();
        var row = RectTransform.Create("row", canvas.RectTransform);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = Vector2.One;
        // With the anchors at the canvas corners and no extra size, the row is as wide as the
        // window: one child gets 1080, two get 540, and after the resize to 600 they get 300.
        row.SizeDelta = Vector2.Zero;
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        var left = RectTransform.Create("left", row);
        Engine.Tick();
        Assert.Equal(1080f, left.Rect.Width, 3);

        var right = RectTransform.Create("right", row);
        Engine.Tick();
        Assert.Equal(540f, left.Rect.Width, 3);

        ScreenSize = new Vector2(600, 800);
        Engine.Tick();
        Assert.Equal(300f, right.Rect.Width, 3);
    }

    /// <summary>
    /// Lets a switch arm run an action and still yield a value. The arguments are evaluated before
    /// the change runs, so the "extra" box exists before its holder is activated.
    /// </summary>
    private static Graphic[] Do(Action change, params Graphic[] expected)
    {
        change();
        return expected;
    }
}
