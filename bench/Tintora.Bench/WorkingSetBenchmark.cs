using System.Diagnostics;
using System.Text;
using BenchmarkDotNet.Attributes;
using TN.Models.Content;
using Tintora.Bench.Content;
using Tintora.Bench.Picture;

namespace Tintora.Bench;

/// <summary>
/// The process's memory with the large test picture (over 3,000 regions) open in the picture view
/// of a hidden phone window and a 10,000-picture catalogue loaded. The figure is the working set
/// (and its peak) after set-up and a few frames, printed to the log as "// working set ...", with
/// the process before anything and with the catalogue alone beside it; the measured frame only
/// keeps the benchmark honest. Needs a display (run under xvfb-run).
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
        GC.Collect();
        Report("with the catalogue");
        open = new PictureViewInWindow(PictureViewInWindow.LargeFixture());
        for (var i = 0; i < 60; i++)
            FrameWithBoth();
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
        Console.WriteLine($"// working set {when}: {process.WorkingSet64 / (1024.0 * 1024.0):F0} MiB, peak {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MiB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F0} MiB");
    }
}
