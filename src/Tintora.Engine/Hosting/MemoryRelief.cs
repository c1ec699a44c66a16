using System.Runtime;
using System.Runtime.InteropServices;

namespace Tintora.Engine.Hosting;

/// <summary>
/// Hands memory that a big load used and let go of back to the system. The collector keeps the
/// heap it grew to, and the C heap keeps the blocks that the graphics driver and the decoders freed,
/// until asked: after the catalogue and a large picture that is tens of megabytes nobody uses.
/// </summary>
public static class MemoryRelief
{
    /// <summary>
    /// A full compacting collection (the large-object heap too) that gives back every free page,
    /// then, on Linux, the free pages of the C heap. It pauses the game for some tens of
    /// milliseconds, so it belongs where the player waits for a load anyway.
    /// </summary>
    public static void AfterBigLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
    }

    /// <summary>
    /// Only the C heap's free pages (Linux; elsewhere nothing): no pause for the game, and safe on a
    /// worker, for what the first frames after a load let go of.
    /// </summary>
    public static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (musl) keeps its free pages its own way.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
