/*
 * Checks that SafeExecute turns a task's outcome into a bool and sends its exception to the shared
 * logger instead of throwing.
 */
using _61._06.XXX.Scripts.Utilities;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.StateMachine;

public sealed class AsyncTaskUtilsTests
{
    [Fact]
    public async Task AFailingTaskYieldsFalseAndItsErrorIsLogged()
    {
        using var run = new TestEngine();
        var log = new RecordingLogger();
        LogProvider.Shared.Add(log);
        var failure = new InvalidOperationException("the SDK would not start");

        Assert.False(await AsyncTaskUtils.SafeExecute(Task.FromException(failure)));
        Assert.False(await AsyncTaskUtils.SafeExecute(Task.Run(async () =>
        {
            // The yield makes this task fail while running, unlike the first, which is already
            // faulted when passed in.
            await Task.Yield();
            throw new TimeoutException("late");
        })));
        Assert.True(await AsyncTaskUtils.SafeExecute(Task.Delay(1)));

        // Two entries in order; the successful delay logs nothing.
        Assert.Equal([failure.Message, "late"], log.Exceptions.Select(e => e.Message));
    }
}
