using System.Runtime.CompilerServices;
using Tintora.Engine.Routines;

namespace Tintora.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. It runs at the start of the next frame. Await it, poll
/// <see cref="IsDone"/> / <see cref="Progress"/>, listen to <see cref="Completed"/>, or yield it from a
/// routine. A failed operation faults <see cref="Task"/> and is also reported as an unhandled error.
/// </summary>
public sealed class SceneOperation : CustomYieldInstruction
{
    private readonly TaskCompletionSource<Scene> completion = new();

    internal SceneOperation(string sceneName, bool isUnload)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
    }

    /// <summary>Raised on the main loop when the operation finished (also when it failed).</summary>
    public event Action<SceneOperation>? Completed;

    /// <summary>Name of the scene being loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>True for an unload.</summary>
    public bool IsUnload { get; }

    /// <summary>True once the operation finished, successfully or not.</summary>
    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded (or unloaded) scene, once done.</summary>
    public Scene? Scene => completion.Task.IsCompletedSuccessfully ? completion.Task.Result : null;

    /// <summary>Completes with the scene when the operation finished.</summary>
    public Task<Scene> Task => completion.Task;

    /// <inheritdoc />
    public override bool KeepWaiting => !IsDone;

    /// <summary>Lets <c>await operation</c> resume when it finished.</summary>
    public TaskAwaiter<Scene> GetAwaiter() => completion.Task.GetAwaiter();

    internal void Finish(Scene scene, Action<Exception, string> report)
    {
        completion.TrySetResult(scene);
        RaiseCompleted(report);
    }

    internal void Fail(Exception exception, Action<Exception, string> report)
    {
        completion.TrySetException(exception);
        _ = completion.Task.Exception;
        RaiseCompleted(report);
    }

    private void RaiseCompleted(Action<Exception, string> report)
    {
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception exception)
        {
            report(exception, $"scene operation '{SceneName}' completed handler");
        }
    }
}
