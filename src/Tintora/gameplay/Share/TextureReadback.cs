using System.Numerics;
using Tintora.Engine.Rendering;

namespace TN.Services.Share;

/// <summary>The pixels of a texture, read back from the graphics device.</summary>
public static class TextureReadback
{
    /// <summary>
    /// The texture's pixels, top row first. A render texture is read as it is; any other texture is
    /// first copied pixel for pixel into a render texture of its size.
    /// </summary>
    public static Image ReadImage(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture is RenderTexture target)
            return target.ReadPixels();

        var copy = new RenderTexture(texture.Width, texture.Height);
        var filter = texture.FilterMode;
        try
        {
            texture.FilterMode = TextureFilter.Point;
            var commands = new CommandList();
            commands.SetRenderTarget(copy);
            commands.SetViewProjection(Matrix4x4.Identity, Matrix4x4.CreateOrthographicOffCenter(0, texture.Width, 0, texture.Height, -1, 1));
            commands.ClearRenderTarget(Color.Clear);
            commands.DrawMesh(Mesh.Quad(0, 0, texture.Width, texture.Height), Matrix4x4.Identity, Material.Raster(texture));
            commands.Execute();
            return copy.ReadPixels();
        }
        finally
        {
            texture.FilterMode = filter;
            copy.Release();
        }
    }
}
