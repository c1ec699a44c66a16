using System.Runtime.InteropServices;

namespace Tintora.Engine.Raylib;

/// <summary>
/// The few OpenGL calls rlgl does not offer (reading and writing one rectangle of one mipmap level,
/// handing queued work to the GPU, making a texture's levels in one go), taken from the system's GL
/// library, which raylib's context already runs on. Null when no GL library is found; callers then
/// keep to rlgl.
/// </summary>
internal sealed unsafe class GlCalls
{
    public const int Texture2D = 0x0DE1;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int UnpackRowLength = 0x0CF2;
    public const int PackRowLength = 0x0D02;
    public const int PackAlignment = 0x0D05;
    public const int UnpackAlignment = 0x0CF5;
    public const int Rgba8 = 0x8058;

    private static readonly string[] Libraries =
    [
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    private GlCalls(nint library)
    {
        BindTexture = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        PixelStorei = (delegate* unmanaged<int, int, void>)NativeLibrary.GetExport(library, "glPixelStorei");
        ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(library, "glReadPixels");
        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(library, "glTexSubImage2D");
        GetTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)NativeLibrary.GetExport(library, "glGetTexImage");
        Flush = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "glFlush");
        GenTextures = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "glGenTextures");

        // GL 4.2; older drivers keep to rlgl's way of making a texture.
        if (NativeLibrary.TryGetExport(library, "glTexStorage2D", out var storage))
        {
            TexStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        }
    }

    public delegate* unmanaged<int, uint, void> BindTexture { get; }

    public delegate* unmanaged<int, int, void> PixelStorei { get; }

    public delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels { get; }

    public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D { get; }

    public delegate* unmanaged<int, int, int, int, void*, void> GetTexImage { get; }

    public delegate* unmanaged<void> Flush { get; }

    public delegate* unmanaged<int, uint*, void> GenTextures { get; }

    /// <summary>Null when the driver has no immutable texture storage.</summary>
    public delegate* unmanaged<int, int, int, int, int, void> TexStorage2D { get; }

    public static GlCalls? Load()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }

            try
            {
                return new GlCalls(library);
            }
            catch (EntryPointNotFoundException)
            {
                NativeLibrary.Free(library);
            }
        }

        return null;
    }
}
