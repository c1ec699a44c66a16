using System.Diagnostics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tintora.Engine.Hosting;
using TN.Models.Content;
using Tintora.Bench.Content;
using Tintora.Bench.Picture;

namespace Tintora.Bench;

/// <summary>
/// The process's memory with the large test picture (over 3,000 regions) open in the picture view
/// of a hidden phone window and a 10,000-picture catalogue loaded. The figure is the working set
/// (and its peak) after set-up and a few frames, printed to the log as "// working set ...", with
/// the process before anything and with the catalogue alone beside it; the measured frame only
/// keeps the benchmark honest. Memory is handed back where the game does it: after the preload,
/// after the open and half a second of frames later. Needs a display (run under xvfb-run).
/// </summary>
public class WorkingSetBenchmark
{
    private PictureViewInWindow? open;
    private List<ColoringItem> catalogue = [];

    [GlobalSetup]
    public void Setup()
    {
        Report("before anything");
        catalogue = CataloguePreloadBenchmarks.Load(Encoding.UTF8.GetBytes(CataloguePreloadBenchmarks.Answer()));
        // As the preload of a large catalogue and the game screen's open do.
        MemoryRelief.AfterBigLoad();
        Report("with the catalogue");
        open = new PictureViewInWindow(PictureViewInWindow.LargeFixture());
        MemoryRelief.AfterBigLoad();
        for (var i = 0; i < 60; i++)
        {
            FrameWithBoth();
            if (i == 30)
                MemoryRelief.TrimCHeap();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Report("after set-up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Report("at the end");
        open?.Dispose();
    }

    /// <summary>One frame shown in the window, as the game's loop does it.</summary>
    [Benchmark]
    public int FrameWithBoth()
    {
        open!.Window.BeginFrame();
        open.Engine.Tick();
        open.Window.EndFrame();
        return catalogue.Count;
    }

    private static void Report(string when)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"// working set {when}: {Mib(process.WorkingSet64)} MiB, peak {Mib(process.PeakWorkingSet64)} MiB, managed heap {Mib(GC.GetTotalMemory(false))} MiB, GC committed {Mib(gc.TotalCommittedBytes)} MiB{Resident()}");
    }

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    // Where the resident pages are: anonymous (heaps, GL buffers) against mapped files (code, libraries).
    private static string Resident()
    {
        const string rollup = "/proc/self/smaps_rollup";
        if (!File.Exists(rollup))
            return "";
        var kinds = new StringBuilder();
        foreach (var line in File.ReadLines(rollup))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3 && parts[0] is "Anonymous:" or "Rss:" or "Shared_Clean:" or "Private_Clean:")
                kinds.Append(", ").Append(parts[0].TrimEnd(':')).Append(' ').Append(Mib(long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * 1024)).Append(" MiB");
        }
        return kinds.ToString();
    }
}
