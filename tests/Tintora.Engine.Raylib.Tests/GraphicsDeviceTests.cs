/*
 * Draws simple shapes into render textures on the shared GL device and compares the pixels read
 * back with known colours. Draw records one pass into the reused list, Show draws one texture into
 * another target and so brings its mipmaps up to date, and ReadLevels fetches the whole chain. The
 * mipmap tests set levels updated after small passes against a full RebuildMipmaps, so the first
 * set must be read before the rebuild overwrites it. Each test has its own engine run and releases
 * its textures itself.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class GraphicsDeviceTests(WindowFixture window) : IDisposable
{
    private readonly Hosting.EngineLoop run = window.NewRun();
    /// <summary>
    /// Belongs to the window fixture and outlives the test, so Dispose ends the run and leaves the
    /// device alone.
    /// </summary>
    private readonly RaylibGraphicsDevice device = window.Device;

    private static readonly Matrix4x4 Unit = Matrix4x4.Identity; // clip space -1..1 fills the target
    /// <summary>
    /// One list serves all passes of a test; Draw begins and ends it anew for each.
    /// </summary>
    private readonly DrawList list = new();

    [Fact]
    public void A_picture_goes_up_and_comes_back_the_right_way_up()
    {
        var picture = new Rendering.Image(4, 4);
        picture.Fill(new Color32(0, 0, 255));
        for (var x = 0; x < 4; x++)
        {
            picture[x, 0] = new Color32(255, 0, 0); // top row red
        }

        var texture = Texture2D.FromImage(picture);
        // Without blending between texels, each of the 4 x 4 texels becomes a clean 2 x 2 block of
        // the 8 x 8 target, so the top two rows are pure red.
        texture.FilterMode = TextureFilter.Point;
        var target = new RenderTexture(8, 8);
        Draw(target, Color32.Black, l => l.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, Material.Raster(texture)));

        var back = target.ReadPixels();
        Assert.Equal(new Color32(255, 0, 0), back[3, 0]);
        Assert.Equal(new Color32(0, 0, 255), back[3, 7]);
        // The rectangle counts from the bottom while the image it returns has its top row first.
        // Rows 6 and 7 of 8 from the bottom are therefore the red ones at the top.
        Assert.Equal(new Color32(255, 0, 0), target.ReadPixels(new RectInt(0, 6, 8, 2))[0, 0]);
        texture.Release();
        target.Release();
    }

    [Fact]
    public void A_render_texture_with_mipmaps_keeps_earlier_draws()
    {
        var target = new RenderTexture(64, 32, mipmaps: true);
        Draw(target, Color32.Black, l => l.AddMesh(Colored(Mesh.Quad(-1, -1, 0, 1), Color.Red), Matrix4x4.Identity, Material.UnlitVertexColor()));
        // No clear colour means that the pass keeps what is there. The left half must still be red
        // afterwards, on its side of the border at x = 32.
        Draw(target, null, l => l.AddMesh(Colored(Mesh.Quad(0, -1, 1, 1), Color.Blue), Matrix4x4.Identity, Material.UnlitVertexColor()));

        var back = target.ReadPixels();
        Assert.Equal(new Color32(255, 0, 0), back[10, 16]);
        Assert.Equal(new Color32(0, 0, 255), back[50, 16]);
        target.Release();
    }

    [Fact]
    public void A_mipmapped_render_texture_drawn_small_shows_its_latest_pass()
    {
        var source = new RenderTexture(64, 64, mipmaps: true) { FilterMode = TextureFilter.Bilinear };
        var small = new RenderTexture(4, 4);
        var seen = new List<Color32>();
        foreach (var color in new[] { Color.Red, Color.Blue, Color.Green })
        {
            // Several passes between two uses: only the last one counts.
            Draw(source, null, l => l.AddMesh(Colored(Mesh.Quad(-1, -1, 1, 1), Color.White), Matrix4x4.Identity, Material.UnlitVertexColor()));
            Draw(source, null, l => l.AddMesh(Colored(Mesh.Quad(-1, -1, 1, 1), color), Matrix4x4.Identity, Material.UnlitVertexColor()));
            // Shrinking 64 texels to 4 pixels calls for level 4 of the chain (64 / 16 = 4), so
            // levels left from an earlier round would show the wrong colour here.
            Draw(small, Color32.Black, l => l.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, Material.Raster(source)));
            seen.Add(small.ReadPixels()[2, 2]);
        }

        Assert.Equal(new[] { new Color32(255, 0, 0), new Color32(0, 0, 255), new Color32(0, 255, 0) }, seen);
        source.Release();
        small.Release();
    }

    [Fact]
    public void Untextured_draws_leave_the_pixels_a_white_texture_would_opaque_or_not()
    {
        var white = new Rendering.Image(1, 1);
        white.Fill(Color32.White);
        var texture = Texture2D.FromImage(white);
        var plain = new RenderTexture(32, 32);
        var textured = new RenderTexture(32, 32);
        // Runs the same drawing twice, once without a texture and once with a single white texel,
        // which multiplies each colour by one and so must change nothing.
        foreach (var (target, material) in new[] { (plain, Material.UnlitVertexColor()), (textured, Material.Raster(texture)) })
        {
            Draw(target, new Color32(10, 200, 30), l =>
            {
                l.AddMesh(Colored(Mesh.Quad(-1, -1, 0.5f, 0.5f), new Color(0.8f, 0.3f, 0.1f)), Matrix4x4.Identity, material);
                // Half transparent and partly over the opaque quad, so blending is compared as
                // well.
                l.AddMesh(Colored(Mesh.Quad(-0.5f, -0.5f, 1, 1), new Color(0.2f, 0.4f, 0.9f, 0.5f)), Matrix4x4.Identity, material);
            });
            // A second pass without a clear, to compare drawing over earlier content too.
            Draw(target, null, l => l.AddMesh(Colored(Mesh.Quad(-0.25f, -1, 0.25f, 1), new Color(0.5f, 0.9f, 0.2f)), Matrix4x4.Identity, material));
        }

        var expected = textured.ReadPixels();
        var actual = plain.ReadPixels();
        // The bottom right pixel lies outside all three quads and still shows the clear colour.
        Assert.Equal(new Color32(10, 200, 30), actual[31, 31]);
        // At (20, 12) the half transparent quad lies over the opaque one, at (28, 4) over the bare
        // background. Equal colours would mean that nothing was blended, and the comparison below
        // would prove little.
        Assert.NotEqual(actual[20, 12], actual[28, 4]);
        Assert.Equal(expected.Pixels, actual.Pixels);
        texture.Release();
        plain.Release();
        textured.Release();
    }

    [Fact]
    public void Scissor_and_circle_clip_keep_pixels_inside()
    {
        var target = new RenderTexture(40, 40);
        var clipped = new Material(MaterialKind.FlatColor) { Color = Color.White, Clip = new CircleClip(new Vector2(10, 10), 5, 0.5f) };
        Draw(target, Color32.Black, l =>
        {
            l.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, clipped);
            // Applies to the meshes added after it: the white circle drawn before lies outside
            // this rectangle and must stay whole. The rectangle counts from the bottom left, so it
            // covers the top right quarter.
            l.SetScissor(new RectInt(20, 20, 20, 20));
            l.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, Material.Flat(Color.Green));
        });

        var back = target.ReadPixels();
        Assert.Equal(Color32.White, back[10, 29]);   // circle centre (10, 10) from the bottom
        Assert.Equal(Color32.Black, back[1, 38]);    // outside the circle
        Assert.Equal(new Color32(0, 255, 0), back[30, 10]); // scissor: top-right quarter
        Assert.Equal(Color32.Black, back[30, 30]);
        target.Release();
    }

    [Fact]
    public void Png_and_jpeg_bytes_decode_and_impostors_do_not()
    {
        var picture = new Rendering.Image(3, 2);
        // Marks the last pixel of a picture that isn't square, so swapped rows or columns would
        // show.
        picture[2, 1] = new Color32(10, 20, 30);
        var decoded = Texture2D.DecodeImage(picture.EncodeToPng());
        Assert.NotNull(decoded);
        Assert.Equal(new Color32(10, 20, 30), decoded[2, 1]);

        var jpeg = new MemoryStream();
        using (var source = new SixLabors.ImageSharp.Image<SixLabors.ImageSharp.PixelFormats.Rgba32>(16, 8, new SixLabors.ImageSharp.PixelFormats.Rgba32(200, 40, 40)))
        {
            SixLabors.ImageSharp.ImageExtensions.SaveAsJpeg(source, jpeg);
        }

        var fromJpeg = Texture2D.DecodeImage(jpeg.ToArray());
        Assert.NotNull(fromJpeg);
        Assert.Equal((16, 8), (fromJpeg.Width, fromJpeg.Height));
        // JPEG doesn't keep colours exactly, so the red of 200 may be off by 15.
        Assert.InRange(fromJpeg[8, 4].R, 185, 215);

        // Begins like a real picture but has no usable content after that; decoding must answer
        // null and not throw.
        byte[] impostor = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4];
        Assert.Null(Texture2D.FromEncoded(impostor));
        Assert.Null(Texture2D.FromEncoded([0xFF, 0xD8, 0xFF, 0, 0, 0]));
    }

    [Fact]
    public void Ten_thousand_small_meshes_go_in_a_handful_of_calls()
    {
        var target = new RenderTexture(32, 32);
        // The device's count runs on across draws, so only the difference belongs to this test.
        var before = device.DrawCallCount;
        var material = Material.UnlitVertexColor();
        var quad = Colored(Mesh.Quad(-0.01f, -0.01f, 0.01f, 0.01f), Color.White);
        Draw(target, Color32.Black, l =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                // Lays the quads out as 100 x 100 cells 0.02 apart, which is also their width, so
                // they cover the target. The first division is in whole numbers and gives the row:
                // i = 5050 is column 50 of row 50, centred at (0, 0), where the pixel is checked
                // below.
                l.AddMesh(quad, Matrix4x4.CreateTranslation((i % 100 / 50f) - 1, (i / 100 / 50f) - 1, 0), material);
            }
        });

        // Ten thousand meshes with one material must be gathered into at most two calls.
        Assert.InRange(device.DrawCallCount - before, 1, 2);
        Assert.Equal(Color32.White, target.ReadPixels()[16, 16]);
        target.Release();
    }

    // Quads in clip space (-1..1 fills the target): inside, against the top-right corner, against
    // the bottom-left corner, one texel wide, and the whole target.
    [Theory]
    [InlineData(-0.2f, -0.1f, 0.05f, 0.3f)]
    [InlineData(0.93f, 0.9f, 1f, 1f)]
    [InlineData(-1f, -1f, -0.97f, -0.95f)]
    [InlineData(0.101f, -0.8f, 0.1075f, 0.8f)]
    [InlineData(-1f, -1f, 1f, 1f)]
    public void A_pass_that_touched_a_little_leaves_the_same_levels_as_a_whole_rebuild(float x0, float y0, float x1, float y1)
    {
        // Odd sides on the way down: 301 x 203 -> 150 x 101 -> 75 x 50 -> ... -> 1 x 1.
        var source = new RenderTexture(301, 203, mipmaps: true) { FilterMode = TextureFilter.Bilinear };
        var target = (RaylibRenderTarget)source.Target;
        Draw(source, Color32.Black, Checker);
        var small = new RenderTexture(8, 8);
        // Brings all levels up to date before the stroke. Otherwise the checker would still be
        // pending, and the next update would have to cover the whole target instead of the stroke
        // alone.
        Show(source, small);
        var before = ReadLevels(target);

        var stroke = new Color(0.9f, 0.6f, 0.1f);
        // No clear here, as clearing would touch the whole target.
        Draw(source, null, l => l.AddMesh(Colored(Mesh.Quad(x0, y0, x1, y1), stroke), Matrix4x4.Identity, Material.UnlitVertexColor()));
        Show(source, small);
        var partial = ReadLevels(target);

        // Overwrites every level from level 0, which is why the partial ones were read just
        // before.
        device.RebuildMipmaps(target);
        var whole = ReadLevels(target);

        Assert.Equal(target.MipmapLevels, partial.Count);
        for (var level = 0; level < whole.Count; level++)
        {
            Assert.True(whole[level].Pixels.AsSpan().SequenceEqual(partial[level].Pixels), $"level {level} differs from a whole rebuild");
        }

        // The stroke shows below level 0, so the comparison above is not between two stale chains.
        Assert.False(before[1].Pixels.AsSpan().SequenceEqual(partial[1].Pixels));
        source.Release();
        small.Release();
    }

    [Fact]
    public void Each_level_is_the_box_average_of_the_one_above()
    {
        // 4 x 2 shrinks to 2 x 1 and then to 1 x 1, which makes three levels.
        var source = new RenderTexture(4, 2, mipmaps: true);
        var target = (RaylibRenderTarget)source.Target;
        Draw(source, Color32.Black, l =>
        {
            l.AddMesh(Colored(Mesh.Quad(-1, -1, 0, 1), Color.Red), Matrix4x4.Identity, Material.UnlitVertexColor());
            // Covers the single texel at the right end of the bottom row, so the right 2 x 2 block
            // is one white texel and three black ones.
            l.AddMesh(Colored(Mesh.Quad(0.5f, -1, 1, 0), Color.White), Matrix4x4.Identity, Material.UnlitVertexColor());
        });
        device.RebuildMipmaps(target);

        var levels = ReadLevels(target);
        Assert.Equal(3, levels.Count);
        Assert.Equal(new Color32(255, 0, 0), levels[1][0, 0]);
        Assert.Equal(new Color32(64, 64, 64), levels[1][1, 0]); // one white texel of four
        Assert.Equal(new Color32(160, 32, 32), levels[2][0, 0]); // (255 + 64) / 2 rounds up
        source.Release();
    }

    [Fact]
    public void A_large_targets_levels_shared_out_among_threads_are_each_the_box_average_of_the_one_above()
    {
        // Big enough for the levels near the top to be made on several threads; odd on the way down.
        var source = new RenderTexture(1203, 805, mipmaps: true);
        var target = (RaylibRenderTarget)source.Target;
        Draw(source, Color32.Black, Checker);
        Draw(source, null, l => l.AddMesh(Colored(Mesh.Quad(-0.31f, -0.77f, 0.43f, 0.12f), new Color(0.9f, 0.6f, 0.1f)), Matrix4x4.Identity, Material.UnlitVertexColor()));
        device.RebuildMipmaps(target);

        var levels = ReadLevels(target);
        foreach (var level in levels)
        {
            // With odd heights it matters from which end rows are paired. Of 805 rows counted from
            // the bottom, 402 pairs are made and the topmost row is left over; pairing from the
            // top would shift every pair by one.
            level.FlipVertically(); // rows bottom first, as the levels are made
        }

        for (var k = 1; k < levels.Count; k++)
        {
            var (above, below) = (levels[k - 1], levels[k]);
            for (var y = 0; y < below.Height; y++)
            {
                for (var x = 0; x < below.Width; x++)
                {
                    // The limit matters only once the level above is a single texel wide or high,
                    // where that texel then counts twice. For larger odd sides the last texel is
                    // simply not used: 1203 columns give 601, and the last one reads columns 1200
                    // and 1201.
                    var (x1, y1) = (Math.Min((2 * x) + 1, above.Width - 1), Math.Min((2 * y) + 1, above.Height - 1));
                    var expected = Average(above[2 * x, 2 * y], above[x1, 2 * y], above[2 * x, y1], above[x1, y1]);
                    if (below[x, y] != expected)
                    {
                        Assert.Fail($"level {k} texel ({x}, {y}) is {below[x, y]}, the average above is {expected}");
                    }
                }
            }
        }

        source.Release();
    }

    [Fact]
    public void A_target_made_after_one_of_its_size_was_released_builds_its_levels_from_its_own_pixels()
    {
        var small = new RenderTexture(8, 8);
        var first = new RenderTexture(64, 32, mipmaps: true);
        Draw(first, Color32.Black, l => l.AddMesh(Colored(Mesh.Quad(-1, -1, 1, 1), Color.Red), Matrix4x4.Identity, Material.UnlitVertexColor()));
        // Builds red levels for the first target, so anything carried over into the second would
        // be visible as red.
        Show(first, small);
        // Has to happen before the second target is made, so that its size is free to be used
        // again.
        first.Release();

        // Made empty; a corner is drawn, then another: each pass rebuilds only what it touched.
        var second = new RenderTexture(64, 32, mipmaps: true);
        var target = (RaylibRenderTarget)second.Target;
        Draw(second, null, l => l.AddMesh(Colored(Mesh.Quad(0.75f, 0.5f, 1, 1), Color.White), Matrix4x4.Identity, Material.UnlitVertexColor()));
        // Each corner gets its own update, so the second one has to build on levels that were only
        // partly redone before.
        Show(second, small);
        Draw(second, null, l => l.AddMesh(Colored(Mesh.Quad(-1, -1, -0.8f, -0.7f), Color.Blue), Matrix4x4.Identity, Material.UnlitVertexColor()));
        Show(second, small);
        var partial = ReadLevels(target);

        device.RebuildMipmaps(target);
        var whole = ReadLevels(target);
        for (var level = 0; level < whole.Count; level++)
        {
            Assert.True(whole[level].Pixels.AsSpan().SequenceEqual(partial[level].Pixels), $"level {level} differs from a whole rebuild");
        }
        second.Release();
        small.Release();
    }

    /// <summary>
    /// Adding 2 before the whole-number division rounds halves up: 255, 0, 0 and 0 give 257 / 4 =
    /// 64, and 255, 255, 64 and 64 give 640 / 4 = 160. The sums are ints, so four bytes can't
    /// overflow.
    /// </summary>
    private static Color32 Average(Color32 a, Color32 b, Color32 c, Color32 d) => new(
        (byte)((a.R + b.R + c.R + d.R + 2) / 4),
        (byte)((a.G + b.G + c.G + d.G + 2) / 4),
        (byte)((a.B + b.B + c.B + d.B + 2) / 4),
        (byte)((a.A + b.A + c.A + d.A + 2) / 4));

    /// <summary>
    /// Covers the target with 9 x 7 cells. The edges of neighbours come from the same expression,
    /// so no gap is left between them, and neighbouring colours differ, so texels paired wrongly in
    /// a lower level change its result.
    /// </summary>
    private static void Checker(DrawList l)
    {
        for (var row = 0; row < 7; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                var color = new Color(column / 8f, row / 6f, (row + column) % 3 / 2f);
                var quad = Mesh.Quad(-1 + (column * 2 / 9f), -1 + (row * 2 / 7f), -1 + ((column + 1) * 2 / 9f), -1 + ((row + 1) * 2 / 7f));
                l.AddMesh(Colored(quad, color), Matrix4x4.Identity, Material.UnlitVertexColor());
            }
        }
    }

    // Drawing with the texture is what brings its mipmaps up to date.
    private void Show(RenderTexture source, RenderTexture into) =>
        Draw(into, Color32.Black, l => l.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, Material.Raster(source)));

    /// <summary>
    /// Level 0, the full size, comes first. A level that can't be read throws, so a comparison
    /// never runs on a shortened list.
    /// </summary>
    private List<Rendering.Image> ReadLevels(RaylibRenderTarget target) =>
        [.. Enumerable.Range(0, target.MipmapLevels).Select(level => device.ReadLevel(target, level) ?? throw new InvalidOperationException("no GL library"))];

    /// <summary>
    /// A null clear keeps the target's pixels, while a colour wipes them first. The unit matrix
    /// leaves mesh coordinates in clip space, so -1 to 1 spans the target whatever its size.
    /// </summary>
    private void Draw(RenderTexture target, Color32? clear, Action<DrawList> draw)
    {
        list.Begin(new RenderPass(target.Target, null, Unit, clear));
        draw(list);
        list.End();
    }

    /// <summary>
    /// Colours the mesh it is given and returns that same one, so it should get a fresh mesh unless
    /// the change is wanted everywhere.
    /// </summary>
    private static Mesh Colored(Mesh mesh, Color color)
    {
        mesh.SetColor(color);
        return mesh;
    }

    public void Dispose() => run.Dispose();
}
