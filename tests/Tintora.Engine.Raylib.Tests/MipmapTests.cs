/*
 * Draws into mipmapped render textures on a real GL device and reads the levels back to check
 * their pixels. One test compares the levels refreshed after a small draw with those of a whole
 * rebuild, and the other checks the averages by hand. Draws go through one shared draw list, and
 * reading a level does not itself refresh it, so a test must first show the texture or call
 * RebuildMipmaps.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class MipmapTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// NewRun also sets Graphics.Device to the window's device, so the run must exist before a test
    /// draws.
    /// </summary>
    private readonly Hosting.EngineLoop run = window.NewRun();
    private readonly RaylibGraphicsDevice device = window.Device;
    private readonly DrawList list = new();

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
        // Level 0 gets varied colours, so a level built from the wrong texels is likely to differ.
        Draw(source, Color32.Black, Checker);
        var small = new RenderTexture(8, 8);
        Show(source, small);
        // Taken after the first Show, so these levels are up to date for the checker alone.
        var before = ReadLevels(target);

        var stroke = new Color(0.9f, 0.6f, 0.1f);
        // The null clear keeps the checker, so only the quad's texels change. In the narrow case x
        // runs from 1.101 * 150.5 = 165.70 to 1.1075 * 150.5 = 166.68, which covers the centre of
        // column 166 alone.
        Draw(source, null, l => l.AddMesh(Colored(Mesh.Quad(x0, y0, x1, y1), stroke), Matrix4x4.Identity, Material.UnlitVertexColor()));
        Show(source, small);
        var partial = ReadLevels(target);

        // The partial levels are already copied out, because this overwrites them in the same
        // texture. Level 0 stays as it was, so a difference can only come from how the lower
        // levels were made.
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
        // 4 x 2 halves to 2 x 1 and then 1 x 1, hence three levels.
        var source = new RenderTexture(4, 2, mipmaps: true);
        var target = (RaylibRenderTarget)source.Target;
        Draw(source, Color32.Black, l =>
        {
            l.AddMesh(Colored(Mesh.Quad(-1, -1, 0, 1), Color.Red), Matrix4x4.Identity, Material.UnlitVertexColor());
            // Clip x 0.5..1 is the last of four columns and y -1..0 is one of two rows, so this is
            // a single texel: 255 / 4 = 63.75, stored as 64.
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

    private static void Checker(DrawList l)
    {
        for (var row = 0; row < 7; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                // Red follows the column, green the row, and blue cycles through 0, 0.5 and 1
                // along both.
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
    /// A null level throws, so a failed read cannot pass as a shorter list.
    /// </summary>
    private List<Rendering.Image> ReadLevels(RaylibRenderTarget target) =>
        [.. Enumerable.Range(0, target.MipmapLevels).Select(level => device.ReadLevel(target, level) ?? throw new InvalidOperationException("no GL library"))];

    private void Draw(RenderTexture target, Color32? clear, Action<DrawList> draw)
    {
        list.Begin(new RenderPass(target.Target, null, Matrix4x4.Identity, clear));
        draw(list);
        list.End();
    }

    /// <summary>
    /// Changes the given mesh and returns that same one, so callers pass a fresh quad.
    /// </summary>
    private static Mesh Colored(Mesh mesh, Color color)
    {
        mesh.SetColor(color);
        return mesh;
    }

    /// <summary>
    /// The window and device belong to the shared fixture and must outlive this test.
    /// </summary>
    public void Dispose() => run.Dispose();
}
