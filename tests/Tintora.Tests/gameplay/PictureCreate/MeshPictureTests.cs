/*
 * Covers how a picture of many regions is drawn: as one captured texture when zoomed out, and as
 * live region meshes, switched on in bunches, when zoomed in. The first theories check the
 * arithmetic for bunches and texture sizes; the rest open pictures through `PictureRig` and change
 * zoom, selection or colouring. The ids given to `PictureRig.Level` after the file are regions
 * coloured before the picture opens. Each region has one `BatchIndex`, used in both the ordinary
 * and the selection renderer, and `DrawnOn` tells which of the two draws it. Zoom changes take
 * effect only as frames run.
 */
using System.Numerics;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace Tintora.Tests.Gameplay.PictureCreate;

public sealed class MeshPictureTests : IDisposable
{
    private readonly PictureRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// There is one bunch for each full 25 objects, up to 30, and the objects are shared out
    /// rounding up. So 60 objects give 60 / 25 = 2 bunches of 30, and 751 give 30 bunches of 26, as
    /// 751 / 30 is just over 25. Below 25 there are no bunches.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 0)]
    [InlineData(25, 1, 25)]
    [InlineData(60, 2, 30)]
    [InlineData(750, 30, 25)]
    [InlineData(751, 30, 26)]
    [InlineData(1000, 30, 34)]
    public void RegionObjectsFallIntoAtMostThirtyBunches(int objects, int bunches, int perBunch)
    {
        Assert.Equal((bunches, perBunch), MeshPicture.BunchLayout(objects));
    }

    /// <summary>
    /// The share of bunches grows evenly from zoom 2 to zoom 10, rounded down: at zoom 6, (6 - 2) /
    /// 8 of 30 is 15. At 9.99 a single bunch is still off, since 0.99 rounds down to 0. Outside the
    /// range the result stays at none or all.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 30, 0)]
    [InlineData(2f, 30, 0)]
    [InlineData(6f, 30, 15)]
    [InlineData(9.99f, 1, 0)]
    [InlineData(10f, 1, 1)]
    [InlineData(10f, 30, 30)]
    [InlineData(12f, 30, 30)]
    public void ZoomAsksForBunchesBetweenTwoAndTen(float zoom, int bunches, int expected)
    {
        Assert.Equal(expected, MeshPicture.CalculateVisibleBunches(zoom, bunches));
    }

    /// <summary>
    /// The long side takes the full 4096 and the short side follows the page: 4096 * 2000 / 3000 =
    /// 2730.67, which becomes 2731.
    /// </summary>
    [Theory]
    [InlineData(3000, 2000, 4096, 2731)]
    [InlineData(2000, 3000, 2731, 4096)]
    [InlineData(500, 500, 4096, 4096)]
    public void CaptureTextureKeepsThePageAspectOnItsLongSide(float w, float h, int tw, int th)
    {
        Assert.Equal((tw, th), MeshCaptureCamera.TextureSizeFor(new Vector2(w, h), 4096));
    }

    /// <summary>
    /// The side is the window's long side times pixels per unit times 4: 1920 * 0.5 * 4 = 3840. At
    /// one pixel per unit that would be 7680, so the limit of 4096 applies. With 24 objects there
    /// are no bunches to take over when zoomed in, so the capture gets the largest size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 3360, 3840)] // phone window: the page's screen size at zoom 4
    [InlineData(1080, 1080, 0.25f, 100, 1080)]
    [InlineData(1080, 1920, 1f, 3360, 4096)]   // a large window still stops at the largest texture
    [InlineData(1080, 1920, 0.5f, 24, 4096)]   // no bunches: the capture shows at every zoom
    public void CaptureTextureSideFollowsTheScreen(float w, float h, float pixelsPerUnit, int regionObjects, int side)
    {
        Assert.Equal(side, MeshCaptureCamera.LongSideFor(new Vector2(w, h), pixelsPerUnit, regionObjects));
    }

    [Fact]
    public void VectorPictureStartsAsOneTexturedQuadWithRegionsLargestFirst()
    {
        var file = Pictures.Grid(40, unsolvable: 2);
        var picture = rig.Open(PictureRig.Level(file, 3));

        Assert.Equal(40, picture.SolvableRegions.Count);
        Assert.Equal(2, picture.UnsolvableRegions.Count);
        Assert.Equal(42, picture.RenderedRegions.Count);
        var areas = picture.RenderedRegions.Select(r => r.Width * r.Height).ToList();
        // `OrderByDescending` keeps equal items in place, so this checks the order of the areas
        // only; the order among equals is checked next.
        Assert.Equal(areas.OrderByDescending(a => a), areas);
        // Equal areas keep paintable regions in file order, then the unsolvable ones.
        var largest = picture.RenderedRegions.TakeWhile(r => r.Width * r.Height == areas[0]).ToList();
        // In the grid every fifth region, i % 5 == 4, has the largest size, and it is shared by
        // the unsolvable region picked out here by its point at 60.
        Assert.Equal(largest.Select(r => r.Region).ToList(), [.. file.Regions!.Where((_, i) => i % 5 == 4), .. file.UnsolvableRegions!.Where(r => r.Points![1].X == 60)]);
        Assert.All(picture.RenderedRegions, r => Assert.False(r.IsRendered));
        // When the picture opens no live mesh is drawn; only the textured quad shows.
        Assert.All(picture.RenderedRegions, r => Assert.Null(DrawnOn(picture, r)));
        Assert.False(picture.BlackBackground!.GameObject.ActiveSelf);
        Assert.True(picture.TextureBackground!.GameObject.ActiveSelf);
        // Both kinds of region count as objects: 40 + 2 = 42, which makes one bunch of 42.
        Assert.Equal((1, 42), (picture.BunchesCount, picture.ObjectsInBunch));
        Assert.Equal(new Vector3(0, 0, -1), picture.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 1), picture.TextureBackground.Transform.LocalPosition);
    }

    [Fact]
    public void RegionsTakeWhiteOrTheirPaletteColourAndSitAtTheirOffset()
    {
        var file = Pictures.Grid(6, unsolvable: 1);
        var picture = rig.Open(PictureRig.Level(file, 4));

        Assert.All(picture.SolvableRegions[0].Mesh.Colors, c => Assert.Equal((Color32)Color.White, c));
        // Region 4 was coloured beforehand and has colour 4 % 3 = 1.
        Assert.All(picture.SolvableRegions[4].Mesh.Colors, c => Assert.Equal((Color32)Pictures.Palette[1], c));
        Assert.True(picture.SolvableRegions[4].IsColored);
        // An unsolvable region counts as coloured from the start, though it stays white and has no
        // number.
        Assert.True(picture.UnsolvableRegions[0].IsColored);
        Assert.All(picture.UnsolvableRegions[0].Mesh.Colors, c => Assert.Equal((Color32)Color.White, c));
        Assert.Null(picture.UnsolvableRegions[0].Number);

        var region = file.Regions![2];
        var placed = picture.SolvableRegions[2];
        // The region is placed at the middle of its bounds, here a square with side 40, and its
        // vertices are relative to that point, so the first corner is at (-20, -20).
        Assert.Equal(new Vector3(region.Bounds![0] + 20, region.Bounds[1] + 20, 0), placed.LocalPosition);
        Assert.Equal(new Vector3(-20, -20, 0), placed.Mesh.Vertices[0]);
        Assert.Equal(region.Triangles, placed.Mesh.Triangles);
    }

    [Fact]
    public void ALargePicturesRegionsEachGetTheMeshOfTheirOwnPoints()
    {
        // Enough region objects for their meshes to be made on several threads.
        var file = Pictures.Grid(MeshPicture.PARALLEL_SHAPES_COUNT + 7, unsolvable: 13);
        var picture = rig.Open(PictureRig.Level(file));

        var made = picture.SolvableRegions.Concat(picture.UnsolvableRegions).ToList();
        var regions = file.Regions!.Concat(file.UnsolvableRegions!).ToList();
        // Work spread over threads must not change the order: paintable regions as in the file,
        // then the unsolvable ones.
        Assert.Equal(regions, made.Select(r => r.Region));
        var material = Material.UnlitVertexColor();
        for (var i = 0; i < made.Count; i++)
        {
            // The same region made alone on this thread is the yardstick, so a mesh that took
            // another region's points shows up as a difference.
            var alone = new MeshPictureRegion();
            alone.Initialize(regions[i], true, Color.White, material, material, isRaster: false);
            Assert.Equal((alone.Width, alone.Height, alone.LocalPosition), (made[i].Width, made[i].Height, made[i].LocalPosition));
            Assert.Equal(alone.Mesh.Vertices, made[i].Mesh.Vertices);
            // The mesh uses the region's own triangle array and not a copy, so a change to one
            // would show in the other.
            Assert.Same(regions[i].Triangles, made[i].Mesh.Triangles);
        }
    }

    [Fact]
    public void CaptureShowsRegionsWhiteOrColouredOverBlack()
    {
        var file = Pictures.Grid(10, colours: 2);
        rig.Open(PictureRig.Level(file, 1));

        // The page is 800 x 80, so a long side of 256 gives 256 * 80 / 800 = 25.6, rounded to 26.
        Assert.Equal((256, 26), rig.Capture.TextureSize);
        // This point lies beside the first square, where nothing covers the black.
        Assert.Equal(Color32.Black, TexturePixelAt(file, new Vector2(-380f, -20f)));
        Assert.Equal((Color32)Color.White, TexturePixelAt(file, Centre(file.Regions![0])));
        // Region 1 was coloured beforehand, and with two colours it has colour 1 % 2 = 1.
        Assert.Equal((Color32)Pictures.Palette[1], TexturePixelAt(file, Centre(file.Regions[1])));
    }

    [Fact]
    public void ColouringAVectorRegionDrawsItIntoTheCaptureWhereAFreshCaptureWouldPutIt()
    {
        var file = Pictures.Grid(10, colours: 3);
        var picture = rig.Open(PictureRig.Level(file));
        // Zoom and scroll are moved off their starting values first, because an update of the
        // capture must depend on the page alone and not on the current view.
        rig.Scroll.CurrentZoom = 3f;
        rig.Content.AnchoredPosition = new Vector2(40, -25);

        picture.SetRegionColored(file.Regions![5]);
        // The pixels are read before the first picture is destroyed and a second one is opened.
        var updated = rig.Capture.RenderTexture!.ReadPixels();
        GameObject.DestroyImmediate(picture.GameObject);
        // Region 5 is coloured from the start this time, so the capture is made in one go; it has
        // to match the updated one pixel for pixel.
        rig.Open(PictureRig.Level(file, 5));
        var fresh = rig.Capture.RenderTexture!.ReadPixels();

        Assert.Equal((Color32)Pictures.Palette[2], TexturePixelAt(file, Centre(file.Regions[5])));
        Assert.Equal(fresh.Pixels, updated.Pixels);
    }

    [Fact]
    public void ZoomingInEnablesOneBunchPerFrameAndZoomingOutHidesAllAtOnce()
    {
        var picture = rig.Open(PictureRig.Level(Pictures.Grid(100)));
        // 100 objects make 100 / 25 = 4 bunches.
        Assert.Equal(4, picture.BunchesCount);
        // With a colour selected, the test can also follow regions that are drawn whatever the
        // zoom.
        picture.SetSelectedColor(1);

        // Zoom 12 is past the upper end of 10, so all four bunches are asked for.
        rig.Scroll.ZoomTo(0, 0, 12, 0f);
        rig.Frames();
        var seen = new List<int> { picture.CurrentVisibleBunches };
        for (var i = 0; i < 4; i++)
        {
            rig.Frames();
            seen.Add(picture.CurrentVisibleBunches);
        }

        Assert.Equal(4, picture.TargetVisibleBunches);
        // One more bunch a frame, and the fifth frame changes nothing because the target has been
        // reached.
        Assert.Equal([1, 2, 3, 4, 4], seen);
        Assert.All(picture.RenderedRegions, r => Assert.True(r.IsRendered));
        Assert.All(picture.RenderedRegions, r => Assert.Equal(r.IsSelected ? MeshPictureRegion.SELECTED_REGION_LAYER : MeshPictureRegion.DEFAULT_LAYER, DrawnOn(picture, r)));
        // Once live meshes cover the page, the black background stands in for the captured
        // texture.
        Assert.True(picture.BlackBackground!.GameObject.ActiveSelf);
        Assert.False(picture.TextureBackground!.GameObject.ActiveSelf);

        rig.Scroll.ZoomTo(0, 0, 1, 0f);
        rig.Frames(2);

        Assert.Equal(0, picture.CurrentVisibleBunches);
        // Zooming out hides the bunches, but selected regions stay drawn on their own layer, above
        // the texture that is shown again.
        Assert.All(picture.RenderedRegions, r => Assert.Equal(r.IsSelected, r.IsRendered));
        Assert.All(picture.RenderedRegions, r => Assert.Equal(r.IsSelected ? MeshPictureRegion.SELECTED_REGION_LAYER : null, DrawnOn(picture, r)));
        Assert.False(picture.BlackBackground.GameObject.ActiveSelf);
        Assert.True(picture.TextureBackground.GameObject.ActiveSelf);
    }

    [Fact]
    public void APictureOfFewerThanTwentyFiveObjectsNeverShowsLiveMeshesByZoom()
    {
        // 20 + 4 = 24 objects, one short of a bunch, so even zoom 15 keeps the texture on screen.
        var picture = rig.Open(PictureRig.Level(Pictures.Grid(20, unsolvable: 4)));

        rig.Scroll.ZoomTo(0, 0, 15, 0f);
        rig.Frames(3);

        Assert.Equal(0, picture.BunchesCount);
        Assert.All(picture.RenderedRegions, r => Assert.False(r.IsRendered));
        Assert.False(picture.BlackBackground!.GameObject.ActiveSelf);
        Assert.True(picture.TextureBackground!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SelectingAColourLiftsItsRegionsColouredOrNotOntoTheSelectionLayer()
    {
        var selection = Material.UnlitVertexColor();
        var file = Pictures.Grid(9);
        var picture = rig.Open(PictureRig.Level(file, 3), selection);
        // Kept from before any selection, to compare with what a region gets back when it is
        // deselected.
        var common = picture.SolvableRegions[1].Material;

        // Colour 0 is chosen first so that region 0 goes through being selected and then
        // deselected.
        picture.SetSelectedColor(0);
        picture.SetSelectedColor(1);

        // Colour 1 belongs to the ids that leave 1 when divided by 3.
        Assert.Equal([1, 4, 7], picture.SelectedRegions.Select(r => r.Region.Id));
        Assert.All(picture.SelectedRegions, r => Assert.Equal(MeshPictureRegion.SELECTED_REGION_LAYER, r.Layer));
        Assert.All(picture.SelectedRegions, r => Assert.True(r.IsRendered));
        Assert.All(picture.SelectedRegions, r => Assert.Equal(MeshPictureRegion.SELECTED_REGION_LAYER, DrawnOn(picture, r)));
        Assert.Same(selection, picture.SolvableRegions[1].Material);
        // The material has to change in the renderer's batch too, not just on the region, since
        // the batch is what is drawn.
        Assert.Same(selection, picture.SelectedRegionRenderer!.MaterialAt(picture.SolvableRegions[1].BatchIndex));
        var earlier = picture.SolvableRegions[0];
        Assert.Equal(MeshPictureRegion.DEFAULT_LAYER, earlier.Layer);
        Assert.Same(common, earlier.Material);
        // Deselected, it stays drawn on the ordinary layer until its bunch goes.
        Assert.Equal(MeshPictureRegion.DEFAULT_LAYER, DrawnOn(picture, earlier));
        Assert.Same(common, picture.RegionRenderer!.MaterialAt(earlier.BatchIndex));
        // A region coloured before its colour was chosen keeps its colour and the common material.
        picture.SetSelectedColor(0);
        // Region 3 has colour 0 and was coloured before the picture opened. It joins the selection
        // and its layer, but without the selection material, which would hide that it is done.
        var colored = picture.SolvableRegions[3];
        Assert.Contains(colored, picture.SelectedRegions);
        Assert.Same(common, colored.Material);
        Assert.Same(common, picture.SelectedRegionRenderer.MaterialAt(colored.BatchIndex));
        Assert.Equal(MeshPictureRegion.SELECTED_REGION_LAYER, colored.Layer);
        Assert.All(colored.Mesh.Colors, c => Assert.Equal((Color32)Pictures.Palette[0], c));
    }

    [Fact]
    public void ColouringASelectedRegionDropsItFromTheSelection()
    {
        var file = Pictures.Grid(9);
        var picture = rig.Open(PictureRig.Level(file));
        picture.SetSelectedColor(2);

        picture.SetRegionColored(file.Regions![5]);
        // Colouring a region a second time, here with an object that carries only its id, leaves
        // the selection and the colour as they are.
        picture.SetRegionColored(new TN.Data.Region { Id = 5 });

        // Colour 2 selected 2, 5 and 8, and only the coloured region leaves.
        Assert.Equal([2, 8], picture.SelectedRegions.Select(r => r.Region.Id));
        var done = picture.SolvableRegions[5];
        Assert.True(done.IsColored);
        Assert.False(done.IsSelected);
        Assert.Equal(MeshPictureRegion.DEFAULT_LAYER, done.Layer);
        // It moves to the ordinary layer and is still drawn there, so its new colour shows at
        // once.
        Assert.Equal(MeshPictureRegion.DEFAULT_LAYER, DrawnOn(picture, done));
        Assert.All(done.Mesh.Colors, c => Assert.Equal((Color32)Pictures.Palette[2], c));
    }

    [Fact]
    public void ANumberIsARowOfDigitsCentredOnItsPositionAndHiddenUntilShown()
    {
        var file = Pictures.Grid(10, colours: 10, numberSize: 5f);
        var picture = rig.Open(PictureRig.Level(file, 8));
        // Region 9 has the tenth colour, so its number is 10 and needs two digits.
        var ten = picture.SolvableRegions[9];

        var digits = ten.Number!.Value;
        var numbers = digits.Numbers;
        Assert.Equal(2, digits.Count);
        Assert.Equal(MeshPicture.NUMBER_LAYER, numbers.Layer);
        Assert.All(Shown(ten), Assert.False);
        // The middle between the two digits is taken to world space and compared with the number's
        // position on the page, so a row that starts at that position instead of being centred on
        // it would fail.
        var centre = numbers.Transform.TransformPoint((numbers.PositionAt(digits.First) + numbers.PositionAt(digits.First + 1)) / 2f);
        var expected = rig.Content.TransformPoint(new Vector3(file.Regions![9].NumberX, file.Regions[9].NumberY, -5));
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Y, centre.Y, 3);
        Assert.Equal(expected.Z, centre.Z, 3);
        Assert.Equal(3f, numbers.ScaleAt(digits.First));
        // The digit sprites lie side by side, 10 wide, so a sprite's left edge divided by 10 gives
        // its digit.
        Assert.Equal([1, 0], Enumerable.Range(digits.First, 2).Select(i => numbers.SpriteAt(i).Rect.X / 10));

        ten.IsNumberVisible = true;
        // Region 8 was coloured beforehand, so asking for its number has no effect.
        picture.SolvableRegions[8].IsNumberVisible = true;

        Assert.All(Shown(ten), Assert.True);
        Assert.All(Shown(picture.SolvableRegions[8]), Assert.False);
        // Colouring hides the number even though `IsNumberVisible` was set to true.
        picture.SetRegionColored(file.Regions[9]);
        Assert.All(Shown(ten), Assert.False);
    }

        [Fact]
    public void ARasterPictureCoversUncolouredRegionsAndIgnoresZoom()
    {
        var file = Pictures.Grid(30);
        var level = PictureRig.Level(file, 2);
        // The texture has to be set before the picture opens, as it makes this a raster picture,
        // which has no capture and no textured quad.
        level.SetTextures(Texture2D.FromImage(new Tintora.Engine.Rendering.Image(8, 8)));
        var picture = rig.Open(level);

        Assert.Null(picture.TextureBackground);
        Assert.Null(rig.Capture.RenderTexture);
        // The raster itself lies on the background quad, under the regions.
        Assert.Same(level.RawRaster, picture.BlackBackground!.Renderer.Material!.MainTexture);
        // A region here is a cover over the raster: a coloured one is switched off to let the
        // image through, the others stay on.
        Assert.False(picture.SolvableRegions[2].IsActive);
        Assert.True(picture.SolvableRegions[1].IsActive);

        rig.Scroll.ZoomTo(0, 0, 15, 0f);
        rig.Frames(3);
        // `IsRendered` is true for all regions, even the one switched off; whether a region is
        // really drawn is told by `DrawnOn`.
        Assert.All(picture.SolvableRegions, r => Assert.True(r.IsRendered));
        Assert.Null(DrawnOn(picture, picture.SolvableRegions[2]));
        Assert.Equal(MeshPictureRegion.DEFAULT_LAYER, DrawnOn(picture, picture.SolvableRegions[1]));

        picture.SetRegionColored(file.Regions![1]);
        Assert.False(picture.SolvableRegions[1].IsActive);
        Assert.Null(DrawnOn(picture, picture.SolvableRegions[1]));
    }

    // The layer whose batch draws the region; null when neither draws it.
    private static int? DrawnOn(MeshPicture picture, MeshPictureRegion region)
    {
        // The same index is good for both renderers, and a region shown in both at once would be
        // drawn twice, so that fails the test.
        var ordinary = picture.RegionRenderer!.IsShown(region.BatchIndex);
        var selected = picture.SelectedRegionRenderer!.IsShown(region.BatchIndex);
        Assert.False(ordinary && selected);
        return ordinary ? picture.RegionRenderer.Layer : selected ? picture.SelectedRegionRenderer.Layer : null;
    }

    private static IEnumerable<bool> Shown(MeshPictureRegion region)
    {
        // The digits of all numbers in a batch share one renderer; a region owns the stretch of
        // `Count` digits that starts at `First`.
        var digits = region.Number!.Value;
        return Enumerable.Range(digits.First, digits.Count).Select(digits.Numbers.IsShown);
    }

    /// <summary>
    /// `Bounds` holds a corner and then width and height, so half the size is added to reach the
    /// middle.
    /// </summary>
    private static Vector2 Centre(TN.Data.Region region) => new(region.Bounds![0] + region.Bounds[2] / 2, region.Bounds[1] + region.Bounds[3] / 2);

    private Color32 TexturePixelAt(TN.Data.LevelFileData file, Vector2 pagePoint)
    {
        // The page has its origin in the middle, so half a page is added before scaling, and the
        // result is cut to a whole pixel. On an 800 x 80 page with a 256 x 26 texture, (-360, 0)
        // becomes pixel (12, 13). A point on the far edge would land one pixel outside the
        // texture.
        var (w, h) = rig.Capture.TextureSize;
        var x = (int)((pagePoint.X / file.PageSize.X + 0.5f) * w);
        var y = (int)((pagePoint.Y / file.PageSize.Y + 0.5f) * h);
        var image = rig.Capture.RenderTexture!.ReadPixels(new RectInt(x, y, 1, 1));
        return image.Pixels[0];
    }
}
