/*
 * Drives a PictureArea on the PictureRig and checks taps, zoom, number visibility, colouring
 * waves, the stencil, the frame around the page and clean-up. The constructor assembles the view;
 * Open then gives the game manager a level and has the view build it, which a test must do before
 * it touches the picture. Colouring has two stages that the tests tell apart: the saved state and
 * the hidden number change at once, while the mesh takes its colour when the wave ends, about half
 * a second later. Tests run 31 frames to get past such an animation.
 */
using System.Numerics;
using TN;
using TN.Data;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Gameplay.PictureView;

public sealed class PictureAreaTests : IDisposable
{
    private readonly PictureRig rig = new();
    private readonly NoBubbles bubbles = new();
    private readonly SinglePictureGameManager game = new(null);
    private readonly GamePlaySettingsController settings = new(new MemoryPreferenceStore());
    private readonly PictureArea view;
    /// <summary>
    /// Page points reported through OnPixelClicked; it stays empty when a tap misses the page.
    /// </summary>
    private readonly List<Vector2> pagePoints = [];

    /// <summary>
    /// References and art are assigned first, then the services through Construct, and Initialize
    /// comes last because it is the step that may use them all.
    /// </summary>
    public PictureAreaTests()
    {
        view = rig.Area.GameObject.AddComponent<PictureArea>();
        view.pictureScrollArea = rig.Scroll;
        view.content = rig.Content;
        view.numberSprites = PictureRig.DigitSprites();
        PictureViewArt.Apply(view);
        view.Construct(game, bubbles, settings);
        view.Initialize();
        view.OnPixelClicked += (x, y) => pagePoints.Add(new Vector2(x, y));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The page is 800 x 80 around the origin and half open: -400 and -40 are still on it, while
    /// 400 and 40 are already outside. The bubbles are hidden in both cases.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f, true)]
    [InlineData(0f, -40f, true)]
    [InlineData(399.5f, 39.5f, true)]
    [InlineData(400f, 0f, false)]
    [InlineData(0f, 40f, false)]
    [InlineData(-400.1f, 0f, false)]
    public void ATapOnThePageBecomesAPagePointAndEveryTapHidesTheBubbles(float x, float y, bool inside)
    {
        Open(Pictures.Grid(10));

        view.HandleClicked(new Vector2(x, y));

        Assert.Equal(inside ? [new Vector2(x, y)] : [], pagePoints);
        Assert.Equal(1, bubbles.HideCount);
    }

    [Fact]
    public void SetupBuildsThePictureInTheContentAtTheSmallestZoom()
    {
        Open(Pictures.Grid(10));

        // Kept in a local so that the same object can be examined after Clear.
        var picture = view.CurrentMeshPicture!;
        Assert.Equal("picture 7", picture.GameObject.Name);
        Assert.Same(rig.Content, picture.Transform.Parent);
        Assert.True(view.PictureContainer!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(800, 80), view.PictureContainer.SizeDelta);
        Assert.Equal(rig.Scroll.MinZoom, rig.Scroll.CurrentZoom);
        Assert.True(view.IsFullyVisible);

        view.Clear();

        Assert.True(picture.IsDestroyed);
        Assert.False(view.PictureContainer.GameObject.ActiveSelf);
        // Clearing also has to give up the capture camera's texture, not just the picture object.
        Assert.Null(rig.Capture.RenderTexture);
    }

    /// <summary>
    /// The zoom a number needs is 22 divided by its size, and not below 1 in these cases: 22 gives
    /// 1, 2.2 gives 10 and 4.4 gives 5. Region 3 would qualify from the start but is coloured, so
    /// it stays hidden throughout.
    /// </summary>
    [Fact]
    public void NumbersShowFromTheZoomTheirSizeAllowsAndNeverOnColouredRegions()
    {
        var file = Pictures.Grid(4);
        file.Regions![0].NumberSize = 22f;
        file.Regions[1].NumberSize = 2.2f;
        file.Regions[2].NumberSize = 4.4f;
        file.Regions[3].NumberSize = 22f;
        Open(file, colored: 3);
        var regions = view.CurrentMeshPicture!.SolvableRegions;

        Assert.Equal([1f, 10f, 5f, 1f], regions.Select(r => r.VisibilityZoom));
        Assert.Equal([true, false, false, false], regions.Select(r => r.IsNumberVisible));

        // The limit is inclusive: the number that needs zoom 10 appears at exactly 10.
        ZoomTo(10f);
        Assert.Equal([true, true, true, false], regions.Select(r => r.IsNumberVisible));
        // The coloured region still owns a range in the number batch, so each entry of that range
        // is checked to be switched off.
        var hidden = regions[3].Number!.Value;
        Assert.All(Enumerable.Range(hidden.First, hidden.Count), i => Assert.False(hidden.Numbers.IsShown(i)));

        // Zooming out hides numbers again: 6 is under the 10 of region 1 but over the 5 of region
        // 2.
        ZoomTo(6f);
        Assert.Equal([true, false, true, false], regions.Select(r => r.IsNumberVisible));

        // Going from the smallest zoom to 12 crosses both limits in one jump, and neither number
        // may be skipped.
        ZoomTo(rig.Scroll.MinZoom);
        ZoomTo(12f);
        Assert.Equal([true, true, true, false], regions.Select(r => r.IsNumberVisible));
    }

    [Fact]
    public void WithTheDebugAutoSolveNoNumberIsSetUp()
    {
        game.ActiveLevelData = PictureRig.Level(Pictures.Grid(4));
        view.Setup(game.ActiveLevelData.Puzzle, isAutoSolve: true);

        // Zoom 12 is beyond the largest limit in the test above, so a number that had been set up
        // with those sizes would show.
        ZoomTo(12f);

        Assert.All(view.CurrentMeshPicture!.SolvableRegions, r => Assert.False(r.IsNumberVisible));
    }

    [Fact]
    public void TheHintPutsTheRegionsNumberInTheMiddleAtTheLargestZoom()
    {
        var file = Pictures.Grid(10);
        Open(file);

        view.ZoomInOnRegion(file.Regions![2]);
        rig.Frames(31);

        Assert.Equal(rig.Scroll.MaxZoom, rig.Scroll.CurrentZoom);
        // The content moves opposite to the number, scaled by the zoom: a number at (-200, 0) at
        // zoom 10 would put the content at (2000, 0).
        Assert.Equal(new Vector2(-file.Regions[2].NumberX, -file.Regions[2].NumberY) * rig.Scroll.MaxZoom, rig.Content.AnchoredPosition);
        Assert.False(view.IsFullyVisible);

        view.ZoomToFit(0.5f);
        // Half a second is 30 frames at 60 per second; the extra one lets the animation finish.
        rig.Frames(31);
        Assert.True(view.IsFullyVisible);
    }

    [Fact]
    public void TheBucketFillsEverySelectedRegionAfterItsWaveAndWithoutASelectionColoursNothing()
    {
        var file = Pictures.Grid(9);
        Open(file);

        // With no colour selected the bucket must leave the saved state alone and start no wave.
        view.UseBucket();
        Assert.Empty(game.ActiveLevelData!.LevelFileState.ColoredRegions);
        Assert.False(view.IsWaveRunning);

        view.SetSelectedRegion(1);
        view.UseBucket();

        // Colours repeat every three regions, so colour 1 owns 1, 4 and 7 of the nine. They are
        // saved before any frame runs, while the meshes below are still uncoloured.
        Assert.Equal([1, 4, 7], game.ActiveLevelData.LevelFileState.ColoredRegions);
        Assert.True(view.IsWaveRunning);
        var filled = view.CurrentMeshPicture!.SolvableRegions.Where(r => r.Region.ColorIndex == 1).ToList();
        Assert.All(filled, r => Assert.False(r.IsColored));
        Assert.All(filled, r => Assert.False(r.IsNumberVisible));

        rig.Frames(31);

        Assert.All(filled, r => Assert.True(r.IsColored));
        // Regions that have been filled also drop out of the selection.
        Assert.Empty(view.CurrentMeshPicture.SelectedRegions);
        Assert.False(view.IsWaveRunning);
    }

    [Fact]
    public void ATapFloodsItsRegionAndASecondTapDuringTheWaveColoursAtOnce()
    {
        var file = Pictures.Grid(3);
        Open(file);
        var picture = view.CurrentMeshPicture!;
        var first = picture.SolvableRegions[2];
        var second = picture.SolvableRegions[1];
        var region = file.Regions![2];
        Assert.True(first.IsNumberVisible);
        var mask = view.PictureMask!;
        Assert.False(mask.GameObject.ActiveSelf);

        view.NotifyRegionColored(region, region.NumberX, region.NumberY, 1f);

        Assert.False(first.IsNumberVisible);
        Assert.False(first.IsColored);
        Assert.True(mask.GameObject.ActiveSelf);
        // The stencil takes the shape of the tapped region, which confines the growing wave to it.
        Assert.Equal(MaskVertices(region), MaskMesh(mask));
        Assert.Equal(new Vector2(region.NumberX, region.NumberY), view.wave!.AnchoredPosition);
        Assert.Equal(Pictures.Palette[2], view.imgWave!.Color);

        // The running wave keeps the stencil: the second region is coloured directly and the mask
        // still has the first region's shape.
        view.NotifyRegionColored(file.Regions[1], 0, 0, 1f);
        Assert.True(second.IsColored);
        Assert.Equal(MaskVertices(region), MaskMesh(mask));

        // Halfway the wave has grown, uniformly, towards twice the sum of the region's sides.
        rig.Frames(15);
        // The upper bound is one less than the final scale, so a wave already at full size fails.
        // Sides of 80 and 60 would give a final scale of 280 and a bound of 279.
        var scale = view.wave.LocalScale;
        Assert.Equal(scale.X, scale.Y);
        Assert.InRange(scale.X, 1f, 2f * (region.Bounds![2] + region.Bounds[3]) - 1f);

        // Together with the 15 frames above this makes 31, enough for the wave to end, colour the
        // mesh and put the stencil away.
        rig.Frames(16);

        Assert.True(first.IsColored);
        Assert.All(first.Mesh.Colors, c => Assert.Equal((Color32)Pictures.Palette[2], c));
        Assert.Equal(Vector3.Zero, view.wave.LocalScale);
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.False(view.IsWaveRunning);
    }

    [Fact]
    public void TheStencilIsMadeOnceAsTheContentsFirstChildAndHoldsTheWave()
    {
        Open(Pictures.Grid(3));
        var mask = view.PictureMask!;

        Assert.Equal("picture_mask", mask.GameObject.Name);
        // As first child it is drawn before its siblings in the content, the picture among them.
        Assert.Equal(0, mask.Transform.GetSiblingIndex());
        Assert.Same(rig.Content, mask.Transform.Parent);
        Assert.Same(mask.Transform, view.wave!.Parent);
        Assert.False(mask.GameObject.GetComponent<Mask>()!.ShowMaskGraphic);
        Assert.False(mask.RaycastTarget);

        Open(Pictures.Grid(4));
        Assert.Same(mask, view.PictureMask);
        // Inactive children are included in the search, so a second stencil that was merely hidden
        // would be found too.
        Assert.Single(rig.Content.GameObject.GetComponentsInChildren<PictureMask>(true));
    }

    [Fact]
    public void TheShadowAndOutlineFrameThePageInTheirContainers()
    {
        Open(Pictures.Grid(10));

        var shadow = (RectTransform)view.shadow!.Transform;
        Assert.Equal("picture_shadow", shadow.Parent!.GameObject.Name);
        Assert.Equal("picture_outline", view.outline!.Parent!.GameObject.Name);
        Assert.Same(view.PictureContainer, shadow.Parent.Parent);
        // Both reach beyond the 800 x 80 page on every side and leave its middle clear.
        Assert.Equal(new Vector2(800, 80) + new Vector2(2f * PictureViewArt.ShadowWidth), shadow.Rect.Size);
        // The shadow adds its width on both sides of an axis, the outline only once, so half of it
        // lies beyond each edge. With widths of 10, the sizes would be 820 x 100 and 810 x 90.
        Assert.Equal(new Vector2(800, 80) + new Vector2(PictureViewArt.OutlineWidth), view.outline.Rect.Size);
        Assert.False(view.shadow.FillCenter);
        Assert.False(view.outline.GetComponent<Tintora.Engine.UI.Image>()!.FillCenter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHighContrastSettingChoosesTheSelectionLookAndTheStencilKeepsItsFirstTexture(bool highContrast)
    {
        settings.IsHighContrastEnabled = highContrast;
        Open(Pictures.Grid(3));
        var texture = highContrast ? view.selectRegionHighContrastTexture : view.selectRegionTexture;

        Assert.Same(texture, view.PictureMask!.Texture);
        view.SetSelectedRegion(1);
        var selected = view.CurrentMeshPicture!.SelectedRegions.Single();
        Assert.Same(texture, selected.Material!.MainTexture);

        // The setting is read when a picture is set up, so the change shows only after the next
        // Open. The stencil is reused by then and keeps the texture it was made with.
        settings.IsHighContrastEnabled = !highContrast;
        Open(Pictures.Grid(3));
        Assert.Same(texture, view.PictureMask.Texture);
        view.SetSelectedRegion(1);
        var other = highContrast ? view.selectRegionTexture : view.selectRegionHighContrastTexture;
        Assert.Same(other, view.CurrentMeshPicture!.SelectedRegions.Single().Material!.MainTexture);
    }

    [Fact]
    public void ARasterPictureIsColouredAtOnceWithoutAWave()
    {
        var file = Pictures.Grid(3);
        game.ActiveLevelData = PictureRig.Level(file);
        // The texture has to be on the level before Setup, which is why this test does not go
        // through Open.
        game.ActiveLevelData.SetTextures(Texture2D.FromImage(new Tintora.Engine.Rendering.Image(4, 4)));
        view.Setup(game.ActiveLevelData.Puzzle, isAutoSolve: false);

        view.NotifyRegionColored(file.Regions![0], 0, 0, 1f);

        Assert.False(view.IsWaveRunning);
        // Checked without running a frame: the region's mesh is switched off right away.
        Assert.False(view.CurrentMeshPicture!.SolvableRegions[0].IsActive);
    }

    [Fact]
    public void TheFinishedPictureFitsAndTakesNoMoreTouches()
    {
        Open(Pictures.Grid(10));
        // Zoomed in first, so that reaching the smallest zoom afterwards proves the picture was
        // fitted.
        ZoomTo(5f);

        view.NotifyLevelCompleted();
        rig.Frames(31);

        Assert.Equal(rig.Scroll.MinZoom, rig.Scroll.CurrentZoom);
        Assert.False(rig.Scroll.IsTouchEnabled);
        // Clearing gives touch back, or the next picture could not be moved.
        view.Clear();
        Assert.True(rig.Scroll.IsTouchEnabled);
    }

    /// <summary>
    /// The level goes to the game manager before Setup, which is passed only the puzzle and not the
    /// level data.
    /// </summary>
    private void Open(LevelFileData file, params int[] colored)
    {
        game.ActiveLevelData = PictureRig.Level(file, colored);
        view.Setup(game.ActiveLevelData.Puzzle, isAutoSolve: false);
    }

    /// <summary>
    /// A duration of 0 jumps to the zoom, and one frame lets the view react to it.
    /// </summary>
    private void ZoomTo(float zoom)
    {
        rig.Scroll.ZoomTo(0, 0, zoom, 0f);
        rig.Frames();
    }

    /// <summary>
    /// Region points are relative to the corner held in Bounds[0] and Bounds[1], so that corner is
    /// added to get page positions.
    /// </summary>
    private static Vector3[] MaskVertices(Region region) =>
        region.Points!.Select(p => new Vector3(p.X + region.Bounds![0], p.Y + region.Bounds[1], 0)).ToArray();

    /// <summary>
    /// Builds the mask's geometry into a fresh mesh and returns positions only, so it can be
    /// compared with MaskVertices in the same point order.
    /// </summary>
    private static Vector3[] MaskMesh(PictureMask mask)
    {
        var mesh = new UIMesh();
        mask.BuildMesh(mesh, Color32.White);
        return mesh.Vertices.ToArray().Select(v => v.Position).ToArray();
    }
}
