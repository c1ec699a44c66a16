using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tests;

/// <summary>A headless engine at 10 frames per second (0.1 s per frame), disposed after each test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture(double step = 0.1)
    {
        Host = new HeadlessHost(step);
        Engine = new EngineLoop(Host);
        Engine.UnhandledException += (e, where) => Errors.Add($"{where}: {e.Message}");
        Recorder.Log.Clear();
    }

    protected HeadlessHost Host { get; }

    protected EngineLoop Engine { get; }

    protected List<string> Errors { get; } = new();

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
