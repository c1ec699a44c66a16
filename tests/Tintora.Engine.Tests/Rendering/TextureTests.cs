/*
 * Checks the rules textures keep about ownership, size limits and use by materials.
 */
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_shared_texture_unloads_once_with_its_last_holder()
    {
        // Creation counts as the first holder, so the count goes 1, 2, 1, 0. A further release
        // leaves it at 0, and a released texture can't be retained again.
        var texture = Texture2D.FromImage(new Image(2, 2));
        texture.Retain();
        texture.Release();
        Assert.False(texture.IsReleased);

        texture.Release();
        Assert.True(texture.IsReleased);
        texture.Release();
        Assert.Equal(0, texture.RefCount);
        Assert.Throws<ObjectDisposedException>(() => texture.Retain());
    }

    [Theory]
    [InlineData(5000, 100, 4096, 100)]
    [InlineData(0, -3, 1, 1)]
    [InlineData(4096, 2731, 4096, 2731)]
    public void Render_textures_are_kept_within_4096(int width, int height, int expectedWidth, int expectedHeight)
    {
        // Each side is clamped to 1..4096 by itself, so 5000 x 100 loses its proportions and
        // becomes 4096 x 100.
        var target = new RenderTexture(width, height, mipmaps: true);
        Assert.Equal((expectedWidth, expectedHeight), (target.Width, target.Height));
        Assert.True(target.HasMipmaps);
    }

    [Fact]
    public void A_pattern_material_tiles_its_texture()
    {
        var texture = Texture2D.FromImage(new Image(8, 8));
        var material = Material.Pattern(texture);
        // The material sets the wrap mode on the texture itself.
        Assert.Equal(TextureWrap.Repeat, texture.WrapMode);
        Assert.Same(texture.Resource, material.State.Texture);
        Assert.Null(Material.UnlitVertexColor().State.Texture);
    }
}
