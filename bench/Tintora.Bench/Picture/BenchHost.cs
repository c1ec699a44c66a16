using System.Diagnostics;
using Tintora.Engine.Hosting;
using Tintora.Engine.Raylib;
using Tintora.Engine.Rendering;

namespace Tintora.Bench.Picture;

/// <summary>
/// A host for frames measured in a hidden window: each frame renders the whole scene as the game's
/// host does and sends rlgl's batch, without waiting for the display or swapping.
/// </summary>
internal sealed class BenchHost : IEngineHost
{
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public double RealTimeSeconds => clock.Elapsed.TotalSeconds;

    public bool ShouldClose => false;

    public void BeginFrame()
    {
    }

    public void Render()
    {
        FrameRenderer.RenderFrame();
        RaylibGraphicsDevice.FlushImmediate();
    }

    public void EndFrame(int targetFrameRate)
    {
    }
}
