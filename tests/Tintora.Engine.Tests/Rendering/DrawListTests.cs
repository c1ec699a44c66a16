/*
 * Checks how a DrawList gathers meshes into draw calls and how material colour and scissor affect
 * the pixels. A test opens the list with Begin on a headless device, adds meshes, closes it with
 * End, and then reads the device's counters or its screen. Results are read after End, when the
 * pass is complete. One list can serve several passes, as the colour test shows by calling Begin
 * twice.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class DrawListTests
{
    private readonly HeadlessGraphicsDevice device = new(64, 64);
    private readonly DrawList list = new();

    [Fact]
    public void Meshes_sharing_a_material_go_in_one_call()
    {
        var material = Material.UnlitVertexColor();
        list.Begin(device, Pass());
        for (var i = 0; i < 500; i++)
        {
            // The matrices differ from quad to quad, so sharing a call must not depend on equal
            // transforms; 500 quads of two triangles give the 1000 below.
            list.AddMesh(Mesh.Quad(0, 0, 1, 1), Matrix4x4.CreateTranslation(i, 0, 0), material);
        }

        list.End();

        Assert.Equal(1, device.DrawCallCount);
        Assert.Equal(1000, device.TriangleCount);
    }

    [Fact]
    public void A_texture_change_or_a_scissor_starts_a_new_call()
    {
        var a = Material.Raster(Texture2D.FromImage(new Image(1, 1)));
        var b = Material.Raster(Texture2D.FromImage(new Image(1, 1)));
        list.Begin(device, Pass());
        list.AddMesh(Mesh.Quad(0, 0, 1, 1), Matrix4x4.Identity, a);
        list.AddMesh(Mesh.Quad(0, 0, 1, 1), Matrix4x4.Identity, a);
        list.AddMesh(Mesh.Quad(0, 0, 1, 1), Matrix4x4.Identity, b);
        list.SetScissor(new RectInt(0, 0, 8, 8));
        list.AddMesh(Mesh.Quad(0, 0, 1, 1), Matrix4x4.Identity, b);
        list.End();

        // The two meshes with a share one call, the change to b starts the second, and the scissor
        // starts the third although the material stays b.
        Assert.Equal(3, device.DrawCallCount);
    }

    [Fact]
    public void Batches_split_before_16_bit_indices_run_out()
    {
        var material = Material.UnlitVertexColor();
        var big = Grid(200, 200); // 40,401 vertices
        list.Begin(device, Pass());
        list.AddMesh(big, Matrix4x4.Identity, material);
        // Two grids make 80,802 vertices, more than the 65,536 that 16-bit indices can address, so
        // they cannot share a call.
        list.AddMesh(big, Matrix4x4.Identity, material);
        var huge = Grid(300, 300); // 90,601 vertices: more than one call holds
        list.AddMesh(huge, Matrix4x4.Identity, material);
        list.End();

        // The triangle total, 160,000 + 180,000, proves that splitting loses and repeats nothing.
        // The call count is a lower bound, leaving the exact way of splitting open.
        Assert.Equal((2 * 200 * 200 * 2) + (300 * 300 * 2), device.TriangleCount);
        Assert.True(device.DrawCallCount >= 3);
    }

    [Fact]
    public void Flat_colour_ignores_vertex_colours_and_tint_multiplies_them()
    {
        var mesh = Mesh.Quad(-1, -1, 1, 1);
        mesh.SetColor(new Color32(255, 0, 0));

        list.Begin(device, Pass(Color32.Black));
        list.AddMesh(mesh, Matrix4x4.Identity, Material.Flat(Color.Green));
        list.End();
        // The mesh's red is ignored and the flat green shows. Under the identity matrix the quad
        // from -1 to 1 fills the screen, so (32, 32) lies inside it.
        Assert.Equal(new Color32(0, 255, 0), device.ReadPixels(null, new RectInt(32, 32, 1, 1))[0, 0]);

        list.Begin(device, Pass(Color32.Black));
        list.AddMesh(mesh, Matrix4x4.Identity, new Material(MaterialKind.UnlitVertexColor) { Color = new Color(0.5f, 1, 1) });
        list.End();
        // Red 255 times 0.5 is 127.5, rounded to 128; green and blue stay 0 because the vertex
        // colour has none to multiply.
        Assert.Equal(new Color32(128, 0, 0), device.ReadPixels(null, new RectInt(32, 32, 1, 1))[0, 0]);
    }

    [Fact]
    public void Scissor_keeps_draws_inside_its_rectangle()
    {
        list.Begin(device, Pass(Color32.Black));
        list.SetScissor(new RectInt(0, 0, 32, 64)); // left half, origin bottom left
        list.AddMesh(Mesh.Quad(-1, -1, 1, 1), Matrix4x4.Identity, Material.Flat(Color.White));
        list.End();

        var screen = device.ReadPixels(null, new RectInt(0, 0, 64, 64));
        // Column 10 is inside the 32-column scissor and column 50 outside, where the black clear
        // must remain.
        Assert.Equal(Color32.White, screen[10, 10]);
        Assert.Equal(Color32.Black, screen[50, 10]);
    }

    /// <summary>
    /// With an identity matrix, mesh coordinates are clip coordinates, from -1 to 1 across the
    /// target.
    /// </summary>
    private static RenderPass Pass(Color32? clear = null) => new(null, null, Matrix4x4.Identity, clear);

    private static Mesh Grid(int columns, int rows)
    {
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (var y = 0; y <= rows; y++)
        {
            for (var x = 0; x <= columns; x++)
            {
                // The tiny step keeps the whole grid in view: 300 cells reach just 0.03.
                vertices[(y * (columns + 1)) + x] = new Vector3(x * 1e-4f, y * 1e-4f, 0);
            }
        }

        var triangles = new List<int>();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                // A row holds columns + 1 vertices, so i + columns + 1 is the vertex above i. With
                // 200 columns the first cell gives 0, 201, 1 and 1, 201, 202.
                var i = (y * (columns + 1)) + x;
                triangles.AddRange([i, i + columns + 1, i + 1, i + 1, i + columns + 1, i + columns + 2]);
            }
        }

        return new Mesh { Vertices = vertices, Triangles = [.. triangles] };
    }
}
