/*
 * Checks the geometry and colours an image writes into a mesh for its sliced, filled and simple
 * types. The constructor makes an image of 200 by 100 around its centre, so x runs from -100 to
 * 100 and y from -50 to 50. Tests set the image's properties, call Populate and inspect vertices
 * and indices; the second argument of Populate is the alpha of the groups.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class ImageMeshTests : UIFixture
{
    private readonly Image image;
    private readonly UIMesh mesh = new();

    public ImageMeshTests()
    {
        var canvas = Canvas.Create();
        var rect = Panel("image", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 500), new Vector2(200, 100));
        image = rect.GameObject.AddComponent<Image>();
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 8)]
    public void ASlicedImageKeepsItsCornersAndStretchesTheMiddle(bool fillCenter, int quads)
    {
        var texture = Texture2D.FromImage(new Tintora.Engine.Rendering.Image(64, 64));
        image.Sprite = Sprite.Create(texture, 100f, new Vector4(16, 16, 16, 16));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;

        image.Populate(mesh, 1f);

        // A quad is two triangles, so six indices: 54 for the 3 by 3 grid, 48 without its middle.
        Assert.Equal(quads * 6, mesh.IndexCount);
        // Without its centre, no triangle covers the middle of the rectangle.
        Assert.Equal(fillCenter, Enumerable.Range(0, mesh.IndexCount / 6).Any(q =>
        {
            // The first and third index of a quad name opposite corners, lowest and highest. The
            // check relies on that order.
            var (min, max) = (mesh.Vertices[mesh.Indices[q * 6]].Position, mesh.Vertices[mesh.Indices[q * 6 + 2]].Position);
            return min.X < 0 && max.X > 0 && min.Y < 0 && max.Y > 0;
        }));
        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // The borders keep their 16 units, so 100 - 16 = 84, and only the middle stretches. In the
        // texture they take 16 / 64 = 0.25 from either side.
        Assert.Equal(new[] { -100f, -84f, 84f, 100f }, xs);
        var us = mesh.Vertices.ToArray().Select(v => v.Uv.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);
    }

    /// <summary>
    /// The fill starts at the bottom centre. Clockwise, a quarter turn covers the lower left
    /// quarter and half a turn the left half; counterclockwise, a quarter covers the lower right.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, -100f, -50f, 0f, 0f)]
    [InlineData(0.25f, false, 0f, -50f, 100f, 0f)]
    [InlineData(0.5f, true, -100f, -50f, 0f, 50f)]
    [InlineData(1f, true, -100f, -50f, 100f, 50f)]
    public void ARadialFillCoversTheTurnFromTheBottom(float amount, bool clockwise, float minX, float minY, float maxX, float maxY)
    {
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;

        image.Populate(mesh, 1f);

        // The bounding box of the vertices stands for the covered area; Round removes the small
        // errors of the angle arithmetic before the exact comparison.
        var points = mesh.Vertices.ToArray().Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(minX, minY), Round(min));
        Assert.Equal(new Vector2(maxX, maxY), Round(max));
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndAlphaFollowsTheGroups()
    {
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        image.Populate(mesh, 1f);
        Assert.Equal(0, mesh.IndexCount);

        image.Type = ImageType.Simple;
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.Populate(mesh, 0.5f);
        // The image's alpha and the groups' alpha multiply: 0.5 * 0.5 * 255 = 63.75, rounded to
        // 64.
        Assert.Equal(64, mesh.Vertices[0].Color.A);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
