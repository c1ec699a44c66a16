/*
 * Builds levels from SVG sources and checks the rules a playable picture must keep. The small
 * fixture is checked exactly, for ids, palette and an even-odd hole, while the larger pictures are
 * held to ranges of counts, coverage and triangle shape. Geometry does the measuring in page
 * coordinates, which have their origin at the page's centre and y pointing up.
 */
using System.Numerics;
using TN.Data;
using TN.Data.Formats;
using Tintora.PictureBuilder;
using Tintora.PictureBuilder.Svg;

namespace PictureBuilder.Tests;

public class LevelBuilderTests
{
    private static readonly BuildSettings Settings = new() { PageWidth = 400 };

    /// <summary>
    /// The page width is given both to the loader and in the settings; the two have to agree.
    /// </summary>
    private static LevelFileData Small() =>
        LevelBuilder.Build(SvgDocument.Load(Path.Combine(Paths.Fixtures, "small.svg"), 400), Settings);

    public static TheoryData<string> Sources => new() { "bouquet.svg", "lake-house.svg", "cat.svg" };

    [Fact]
    public void SmallPictureFollowsTheLevelFileRules()
    {
        var data = Small();

        Assert.Equal(new Vector2(400, 300), data.PageSize);
        Assert.Null(LevelFileValidator.Validate(data));
        Assert.Empty(data.OutlineRegions!);
        // A region's id must equal its position in the list.
        Assert.Equal(Enumerable.Range(0, data.Regions!.Count), data.Regions.Select(r => r.Id));
        // The colour indexes in use must run from 0 without gaps, so each palette entry has at
        // least one region.
        Assert.Equal(Enumerable.Range(0, data.Colors!.Count), data.Regions.Select(r => r.ColorIndex).Distinct().Order());
        Assert.Single(data.UnsolvableRegions!);
        Assert.All(data.UnsolvableRegions!, r => Assert.Equal(0, r.NumberSize));
    }

    [Fact]
    public void EvenOddHoleLeavesTheGrassVisibleInside()
    {
        var data = Small();
        var stone = LevelBuilder.ToColor(0xb8b0a4);
        var grass = LevelBuilder.ToColor(0x8fca7c);

        var stoneRegion = Assert.Single(data.Regions!, r => data.Colors![r.ColorIndex] == stone);
        // The hole's centre is (155, 124) in the drawing. Doubling it for the 400-wide page,
        // moving the origin to the centre and flipping y gives (310 - 200, 150 - 248) = (110,
        // -98).
        var holeCentre = new Vector2(155 * 2 - 200, 150 - 124 * 2);
        Assert.False(Geometry.Contains(stoneRegion, holeCentre));
        Assert.Contains(data.Regions!, r => data.Colors![r.ColorIndex] == grass && Geometry.Contains(r, holeCentre));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void BuiltInSourcesMakeEnjoyableSoundPictures(string source)
    {
        var data = Tintora.PictureBuilder.Program.Build(Path.Combine(Paths.Pictures, source), new BuildSettings());

        Assert.InRange(data.Regions!.Count, 120, 400);
        Assert.InRange(data.Colors!.Count, 20, 60);
        Assert.Equal(1080, data.PageSize.X);

        // Unsolvable regions cover page too, so they count. A share above 1 would mean that
        // regions overlap or reach beyond the page.
        var painted = data.Regions.Sum(Geometry.Area) + data.UnsolvableRegions!.Sum(Geometry.Area);
        Assert.InRange(painted / (data.PageSize.X * data.PageSize.Y), 0.85, 1.0);

        foreach (var region in data.Regions)
        {
            foreach (var (a, b, c) in Geometry.Triangles(region))
            {
                // Geometry.Contains finds points only in counter-clockwise triangles, so the
                // number check below depends on this one.
                Assert.True(Geometry.SignedArea(a, b, c) > 0, $"region {region.Id} has a flat or clockwise triangle");
            }

            Assert.True(Geometry.Contains(region, new Vector2(region.NumberX, region.NumberY)), $"number of region {region.Id} lies outside it");
            Assert.InRange(region.NumberSize, 22f / 15, RegionShaper.MaxNumberSize);
        }
    }

    [Fact]
    public void TrianglesAvoidSliversWherePointsAllowIt()
    {
        var data = Tintora.PictureBuilder.Program.Build(Path.Combine(Paths.Pictures, "cat.svg"), new BuildSettings());

        // Sorted ascending, so index 0 holds the worst triangle and the middle index the median.
        var angles = data.Regions!.SelectMany(Geometry.Triangles).Select(t => Geometry.MinAngle(t.A, t.B, t.C)).Order().ToList();

        Assert.True(angles[0] >= 1, $"a triangle with a smallest angle of {angles[0]:0.00} degrees");
        Assert.True(angles[angles.Count / 2] > 12, $"median smallest angle {angles[angles.Count / 2]:0.0}");
    }

    [Fact]
    public void NumbersGrowWithTheRegionAndShrinkForMoreDigits()
    {
        Assert.True(RegionShaper.NumberSize(10, 3) > RegionShaper.NumberSize(5, 3));
        // Same first argument, but 13 has two digits to fit where 3 has one.
        Assert.True(RegionShaper.NumberSize(10, 3) > RegionShaper.NumberSize(10, 13));
        Assert.Equal(RegionShaper.MaxNumberSize, RegionShaper.NumberSize(1000, 1));
    }

    [Fact]
    public void LargeMosaicHasThousandsOfRegions()
    {
        var data = FixtureMaker.Large();

        Assert.True(data.Regions!.Count >= 3000, $"{data.Regions.Count} regions");
        Assert.Null(LevelFileValidator.Validate(data));
    }
}
