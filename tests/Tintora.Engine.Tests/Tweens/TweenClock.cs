using Tintora.Engine.Hosting;
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

/// <summary>A headless engine at a fixed 60 frames per second whose tweens ease linearly unless told otherwise.</summary>
internal sealed class TweenClock : IDisposable
{
    private readonly HeadlessHost host = new(1.0 / 60.0);

    public TweenClock()
    {
        Engine = new EngineLoop(host);
        Engine.UnhandledException += (e, where) => Errors.Add($"{where}: {e.Message}");
        Manager = TweenManager.For(Engine);
        Manager.DefaultEase = Ease.Linear;
    }

    public EngineLoop Engine { get; }

    public TweenManager Manager { get; }

    public List<string> Errors { get; } = [];

    public float TimeScale
    {
        get => (float)Engine.Clock.TimeScale;
        set => Engine.Clock.TimeScale = value;
    }

    /// <summary>The frame being run (inside callbacks) or last run.</summary>
    public int Frame => Engine.Clock.FrameCount;

    public void Run(int frames) => Engine.RunFrames(frames);

    /// <summary>Runs frames that last the given seconds each, as a stalling machine's do; later frames are a 60th again.</summary>
    public void RunSteps(params double[] seconds)
    {
        foreach (var step in seconds)
        {
            host.StepSeconds = step;
            Engine.RunFrames(1);
        }

        host.StepSeconds = 1.0 / 60.0;
    }

    public void Dispose() => Engine.Dispose();
}
