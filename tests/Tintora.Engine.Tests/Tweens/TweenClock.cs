using Tintora.Engine.Hosting;
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

/// <summary>A headless engine at a fixed 60 frames per second whose tweens ease linearly unless told otherwise.</summary>
internal sealed class TweenClock : IDisposable
{
    public TweenClock()
    {
        Engine = new EngineLoop(new HeadlessHost(1.0 / 60.0));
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

    public void Dispose() => Engine.Dispose();
}
