using Raylib_cs;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Raylib;

public sealed unsafe partial class RaylibGraphicsDevice
{
    /// <summary>
    /// raylib's own read-back and PNG export of a render target (rows as GL keeps them), to weigh the
    /// engine's read-back and encoder against in benchmarks.
    /// </summary>
    public static byte[] ExportPng(IRenderTargetResource target)
    {
        if (target is not RaylibRenderTarget rt)
            throw new ArgumentException("Not a render target of this device.", nameof(target));
        var texture = new Texture2D { Id = rt.Id, Width = rt.Width, Height = rt.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                try
                {
                    return new ReadOnlySpan<byte>(data, size).ToArray();
                }
                finally
                {
                    Raylib_cs.Raylib.MemFree(data);
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
