/*
 * Checks which object a touch reaches and which pointer events it then receives, in which order.
 * Tests lay boxes on a pixel canvas, attach a component that records its calls, and send touches
 * through the fixture; two tests ask Raycast directly instead. PointerLog and the nested PressLog
 * write "name.Event" entries to one static list, which the constructor empties before each test.
 * DragOnly keeps its calls in a list of its own.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class EventSystemTests : UIFixture
{
    private readonly Canvas canvas;

    public EventSystemTests()
    {
        // The list is static and outlives the test instance, so entries of an earlier test would
        // otherwise be compared too.
        PointerLog.Log.Clear();
        canvas = PixelCanvas();
    }

    [Fact]
    public void ATapClicksTheButtonUnderIt()
    {
        var button = BoxAt("button", canvas.Transform, new Vector2(200, 200), new Vector2(100, 100));
        button.GameObject.AddComponent<PointerLog>();

        Tap(new Vector2(210, 190));

        // The drag is announced on the press, before it is known whether the finger will move.
        // Exit comes last because a lifted finger is no longer over anything.
        Assert.Equal(new[] { "button.Enter", "button.Down", "button.InitDrag", "button.Up", "button.Click", "button.Exit" }, PointerLog.Log);
    }

    /// <summary>
    /// The overlay lies over back. When its group blocks raycasts, front is hit; when it does not,
    /// the touch passes through front to back.
    /// </summary>
    [Theory]
    [InlineData(true, "front")]
    [InlineData(false, "back")]
    public void ACanvasGroupDecidesWhetherTouchesFallThrough(bool blocksRaycasts, string clicked)
    {
        var back = BoxAt("back", canvas.Transform, new Vector2(200, 200), new Vector2(300, 300));
        back.GameObject.AddComponent<PointerLog>();
        var overlay = Panel("overlay", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        var front = BoxAt("front", overlay, new Vector2(200, 200), new Vector2(100, 100));
        front.GameObject.AddComponent<PointerLog>();

        Tap(new Vector2(200, 200));

        Assert.Equal(new[] { clicked + ".Click" }, PointerLog.Log.Where(e => e.EndsWith(".Click")));
        // The other box must not see the touch at all, not even an Enter.
        Assert.DoesNotContain(PointerLog.Log, e => !e.StartsWith(clicked));
    }

    [Fact]
    public void AGroupBelowThatIgnoresItsParentsCatchesTouchesAgain()
    {
        var overlay = Panel("overlay", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var island = BoxAt("island", overlay, new Vector2(200, 200), new Vector2(100, 100));
        var own = island.GameObject.AddComponent<CanvasGroup>();
        // Cuts the island off from the overlay's group, which lets touches through, so that its
        // own group decides and the box can be hit again.
        own.IgnoreParentGroups = true;
        island.GameObject.AddComponent<PointerLog>();

        Tap(new Vector2(200, 200));

        Assert.Contains("island.Click", PointerLog.Log);
    }

    [Fact]
    public void AMovementPastTheThresholdIsADragAndNoClick()
    {
        var strip = BoxAt("strip", canvas.Transform, new Vector2(500, 500), new Vector2(800, 200));
        strip.GameObject.AddComponent<PointerLog>();

        Press(new Vector2(400, 500));
        // 5 pixels from the press is still within the threshold; the next move, at 12 pixels,
        // exceeds it.
        MoveTo(new Vector2(405, 500));
        Assert.DoesNotContain("strip.BeginDrag", PointerLog.Log);
        MoveTo(new Vector2(412, 500));
        MoveTo(new Vector2(450, 500));
        Release();

        // The move that starts the drag also delivers a first Drag, and the move to 450 the
        // second. Up comes before EndDrag, and there is no Click although the finger never left
        // the strip.
        Assert.Equal(
            new[] { "strip.Enter", "strip.Down", "strip.InitDrag", "strip.BeginDrag", "strip.Drag", "strip.Drag", "strip.Up", "strip.EndDrag", "strip.Exit" },
            PointerLog.Log);
    }

    [Fact]
    public void ASmallWobbleStaysATap()
    {
        var strip = BoxAt("strip", canvas.Transform, new Vector2(500, 500), new Vector2(800, 200));
        strip.GameObject.AddComponent<PointerLog>();

        Press(new Vector2(400, 500));
        // 6 pixels on both axes make a distance of about 8.5, which still counts as a tap.
        MoveTo(new Vector2(406, 494));
        Release();

        Assert.Contains("strip.Click", PointerLog.Log);
        Assert.DoesNotContain("strip.BeginDrag", PointerLog.Log);
    }

    [Fact]
    public void ADragHandsThePressOfAButtonOverToTheScrollAreaAbove()
    {
        var area = BoxAt("area", canvas.Transform, new Vector2(500, 500), new Vector2(800, 800));
        area.GameObject.AddComponent<DragOnly>();
        // Placed at 400, 400 inside an area whose corner is at 100, 100, the cell has its centre
        // at 500, 500 on the screen, where the press lands.
        var cell = BoxAt("cell", area.Transform, new Vector2(400, 400), new Vector2(200, 200));
        cell.GameObject.AddComponent<PressLog>();

        Press(new Vector2(500, 500));
        // The finger is still on the cell, which reaches up to y 600, so a missing Click is due to
        // the drag and not to leaving the cell.
        MoveTo(new Vector2(500, 560));
        Release();

        // The cell handles no drags, so they go to its parent, while the cell still gets the Up
        // that ends its press. The two lists are separate; their order relative to each other is
        // not checked.
        Assert.Equal(new[] { "cell.Enter", "cell.Down", "cell.Up", "cell.Exit" }, PointerLog.Log);
        Assert.Equal(new[] { "BeginDrag", "Drag", "EndDrag" }, area.GetComponent<DragOnly>()!.Calls);
    }

    [Fact]
    public void AReleaseAwayFromThePressedObjectIsNoClick()
    {
        var a = BoxAt("a", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        a.GameObject.AddComponent<PointerLog>();
        var b = BoxAt("b", canvas.Transform, new Vector2(400, 100), new Vector2(100, 100));
        b.GameObject.AddComponent<PointerLog>();
        // Raised above the 300 pixels of the move, so that no drag begins and the click can fail
        // only because the release is over another object.
        UI.EventSystem.PixelDragThreshold = 1000f;

        Press(new Vector2(100, 100));
        MoveTo(new Vector2(400, 100));
        Release();

        Assert.DoesNotContain(PointerLog.Log, e => e.EndsWith(".Click"));
        // Up goes to the pressed box even though the finger is over b by then; b gets just Enter
        // and Exit.
        Assert.Equal(new[] { "a.Enter", "a.Down", "a.InitDrag", "a.Exit", "b.Enter", "a.Up", "b.Exit" }, PointerLog.Log);
    }

    [Fact]
    public void MasksAndRaycastTargetsLimitWhatCanBeHit()
    {
        var viewport = BoxAt("viewport", canvas.Transform, new Vector2(200, 200), new Vector2(200, 200));
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask2D>();
        // Covers x 100 to 400 and y 150 to 250 on the screen, while the viewport ends at x 300.
        // The point 350, 200 is therefore inside the box but cut off by the mask.
        var inside = BoxAt("inside", viewport.Transform, new Vector2(150, 100), new Vector2(300, 100));
        Engine.Tick();

        Assert.Same(inside, UI.EventSystem.Raycast(new Vector2(200, 200))?.Graphic);
        Assert.Null(UI.EventSystem.Raycast(new Vector2(350, 200)));
        // Inside the viewport but above the box: the viewport is no raycast target, so nothing is
        // hit.
        Assert.Null(UI.EventSystem.Raycast(new Vector2(200, 260)));
    }

    [Fact]
    public void LaterSiblingsAndHigherCanvasesAreHitFirst()
    {
        var under = BoxAt("under", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        var over = BoxAt("over", canvas.Transform, new Vector2(100, 100), new Vector2(100, 100));
        // Raycast is called here without any touch, so a tick has to bring the drawing order up to
        // date first; the same goes after each later change.
        Engine.Tick();
        Assert.Same(over, UI.EventSystem.Raycast(new Vector2(100, 100))?.Graphic);

        over.Transform.SetAsFirstSibling();
        Engine.Tick();
        Assert.Same(under, UI.EventSystem.Raycast(new Vector2(100, 100))?.Graphic);

        var popup = Canvas.Create("popup");
        popup.SortingOrder = 10;
        var top = BoxAt("top", popup.Transform, new Vector2(100, 100), new Vector2(10, 10));
        Engine.Tick();
        Assert.Same(top, UI.EventSystem.Raycast(new Vector2(100, 100))?.Graphic);
    }

    /// <summary>
    /// Handles presses but has no drag interface, unlike PointerLog. This is what makes the event
    /// system look further up for a drag handler.
    /// </summary>
    private sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public void OnPointerDown(PointerEventData eventData) => PointerLog.Log.Add($"{Name}.Down");

        public void OnPointerUp(PointerEventData eventData) => PointerLog.Log.Add($"{Name}.Up");

        public void OnPointerClick(PointerEventData eventData) => PointerLog.Log.Add($"{Name}.Click");

        public void OnPointerEnter(PointerEventData eventData) => PointerLog.Log.Add($"{Name}.Enter");

        public void OnPointerExit(PointerEventData eventData) => PointerLog.Log.Add($"{Name}.Exit");
    }

    /// <summary>
    /// Handles drags but no presses, like a scroll area around buttons, and records into its own
    /// list so that the cell's entries stay apart.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("BeginDrag");

        public void OnDrag(PointerEventData eventData) => Calls.Add("Drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("EndDrag");
    }
}
