using System.Diagnostics;
using Tintora.Engine.Tasks;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Backend.Networking;

/// <summary>A headless engine that runs network calls as main-loop code and ticks frames until they finish.</summary>
public sealed class NetworkRig : IDisposable
{
    private readonly TestEngine engine = new();

    public int MainThreadId => engine.Loop.MainThreadId;

    /// <summary>Runs <paramref name="work"/> on the main loop to its end and hands back its value.</summary>
    public T Run<T>(Func<Task<T>> work) => Finish(work).GetAwaiter().GetResult();

    /// <summary>Runs <paramref name="work"/> on the main loop and hands back the error it failed with.</summary>
    public Exception Fail<T>(Func<Task<T>> work)
    {
        var task = Finish(work);
        Assert.True(task.IsFaulted, "the network call did not fail");
        return task.Exception!.InnerException!;
    }

    /// <summary>Starts <paramref name="work"/> on the main loop and ticks until its task ends; hands back the finished task.</summary>
    public Task<T> Finish<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        MainLoop.Post(() => task = work());
        var watch = Stopwatch.StartNew();
        while (task is not { IsCompleted: true })
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the network call did not finish");
            engine.Loop.Tick();
            Thread.Sleep(1);
        }

        return task;
    }

    public void Dispose() => engine.Dispose();
}
