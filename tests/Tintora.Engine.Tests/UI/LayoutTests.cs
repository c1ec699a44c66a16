/*
 * Checks where the layout groups put their children and what sizes the fitters settle on. The
 * constructor makes one parent box, and each test adds a layout component to that box or to a
 * child of it. Options are set before Engine.Tick, since the tick runs the layout that the asserts
 * then read. Child makes children that carry a LayoutElement, and AssertBox compares them in
 * window pixels, with y growing upward.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class LayoutTests : UIFixture
{
    private readonly RectTransform group;

    public LayoutTests()
    {
        var canvas = PixelCanvas();

        // A 600 x 400 box with its top left corner at (100, 900).
        group = Panel("group", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(100, 900), new Vector2(600, 400));
    }

    [Fact]
    public void AColumnStacksChildrenBelowThePaddingWithSpacing()
    {
        // The group spans x 100..700 and y 500..900. Side padding leaves x 110..690, top padding
        // puts the top of a at 880, and b starts 5 below the bottom of a, at 775.
        var column = group.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset { Left = 10, Right = 10, Top = 20, Bottom = 20 };
        column.Spacing = 5;
        column.ChildForceExpandHeight = false;
        var a = Child("a", preferredHeight: 100);
        var b = Child("b", preferredHeight: 50);
        Engine.Tick();

        AssertBox(a, new Vector2(110, 780), new Vector2(690, 880));
        AssertBox(b, new Vector2(110, 725), new Vector2(690, 775));
        Assert.Equal(20 + 100 + 5 + 50 + 20, column.PreferredHeight);
    }

    [Fact]
    public void ARowSharesSpareWidthByFlexibility()
    {
        // Both children prefer 100, so 600 - 200 = 400 is spare. Force expand is off, so the spare
        // width goes by FlexibleWidth alone and stretchy takes it all: 100 + 400 = 500.
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        var fixedOne = Child("fixed", preferredWidth: 100);
        var stretchy = Child("stretchy", preferredWidth: 100);
        stretchy.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        Engine.Tick();

        Assert.Equal(100f, fixedOne.Rect.Width);
        Assert.Equal(500f, stretchy.Rect.Width);
        Assert.Equal(400f, stretchy.Rect.Height);
    }

    [Fact]
    public void ARowThatDoesNotControlSizesOnlyPlacesAndAligns()
    {
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 20;
        var a = Child("a");
        var b = Child("b");
        // An ignored child takes neither a slot nor spacing, so c comes right after a. The pair is
        // 220 wide and starts at 100 + (600 - 220) / 2 = 290.
        b.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var c = Child("c");
        Engine.Tick();

        // Two 100 x 100 children and 20 between them, centred in 600 x 400.
        AssertBox(a, new Vector2(290, 650), new Vector2(390, 750));
        AssertBox(c, new Vector2(410, 650), new Vector2(510, 750));
    }

    [Fact]
    public void AGridFillsRowsOfFixedColumns()
    {
        var grid = group.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // ToList matters: Select is lazy, and without it no child would exist when the tick lays
        // out the grid. The third cell wraps to a second row, whose top is 900 - 50 - 20 = 830.
        var cells = Enumerable.Range(0, 3).Select(i => Child($"cell {i}")).ToList();
        Engine.Tick();

        AssertBox(cells[0], new Vector2(100, 850), new Vector2(200, 900));
        AssertBox(cells[1], new Vector2(210, 850), new Vector2(310, 900));
        AssertBox(cells[2], new Vector2(100, 780), new Vector2(200, 830));
        Assert.Equal(50 + 20 + 50, grid.PreferredHeight);
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 600f, 300f)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 800f, 400f)]
    [InlineData(AspectMode.FitInParent, 1f, 400f, 400f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 600f, 600f)]
    public void TheAspectFitterKeepsTheRatio(AspectMode mode, float ratio, float width, float height)
    {
        // Stretched anchors with no size delta start the image at the group's 600 x 400. At ratio
        // 1, fitting takes the shorter side (400) and enveloping the longer one (600).
        var image = Panel("image", group, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fitter = image.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;
        Engine.Tick();

        Assert.Equal(new Vector2(width, height), image.Rect.Size);
    }

    [Fact]
    public void AContentFitterSizesToItsText()
    {
        var label = Panel("label", group, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(10, 10));
        var text = label.GameObject.AddComponent<Text>();
        text.Font = Tintora.Engine.Rendering.Font.FromBytes(new byte[16], "test");
        text.FontSize = 20;
        text.Value = "abcdef";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        Engine.Tick();

        Assert.Equal(new Vector2(60, 24), label.Rect.Size);
    }

    private RectTransform Child(string name, float preferredWidth = -1, float preferredHeight = -1)
    {
        // The child becomes part of the group at once, so the order of Child calls is the layout
        // order. Tests leave -1 on an axis for which they give no preferred size.
        var child = RectTransform.Create(name, group);
        var element = child.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return child;
    }

    private static void AssertBox(RectTransform rect, Vector2 min, Vector2 max)
    {
        var screen = RectTransformUtility.ScreenRect(rect);
        // Each corner may be off by less than 0.01 pixels, which absorbs float rounding. The
        // message prints both boxes, as a bare True assert would not.
        Assert.True(Vector2.Distance(min, screen.Min) < 0.01f && Vector2.Distance(max, screen.Max) < 0.01f, $"{rect.Name}: expected {min}..{max}, got {screen.Min}..{screen.Max}");
    }
}
