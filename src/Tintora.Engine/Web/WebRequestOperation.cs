using System.Runtime.CompilerServices;
using Tintora.Engine.Routines;

namespace Tintora.Engine.Web;

/// <summary>
/// A sent <see cref="WebRequest"/> on its way. Await it (it gives the request back on success), or
/// yield it from a routine and look at the request's <see cref="WebRequest.Result"/> afterwards:
/// a routine never sees the failure as an error.
/// </summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    private readonly TaskCompletionSource<WebRequest> completion = new();

    internal WebRequestOperation(WebRequest request) => Request = request;

    /// <summary>The request being sent.</summary>
    public WebRequest Request { get; }

    /// <summary>True once the request finished, however it ended.</summary>
    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>Completes with the request on success; faults with <see cref="WebRequestException"/> or is cancelled otherwise.</summary>
    public Task<WebRequest> Task => completion.Task;

    /// <inheritdoc />
    public override bool KeepWaiting => !IsDone;

    /// <summary>Lets <c>await operation</c> resume when the request finished.</summary>
    public TaskAwaiter<WebRequest> GetAwaiter() => completion.Task.GetAwaiter();

    internal void Succeed() => completion.TrySetResult(Request);

    internal void Cancel(CancellationToken token) => completion.TrySetCanceled(token);

    internal void Fail(WebRequestException failure)
    {
        completion.TrySetException(failure);

        // Routines read the result instead of awaiting; an unawaited failure is not an unobserved error.
        _ = completion.Task.Exception;
    }
}
