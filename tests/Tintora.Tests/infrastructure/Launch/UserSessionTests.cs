/*
 * Checks that session values written to a preference store are read back by a second session, and
 * that the active picture's id reaches crash reports.
 */
using Tintora.Platform.CrashReports;
using Tintora.Tests.Fakes;
using TN.Services.Session;

namespace Tintora.Tests.Infrastructure.Launch;

public sealed class UserSessionTests
{
    [Fact]
    public void ValuesSurviveARestartAndTheActivePictureIsACrashKey()
    {
        using var run = new TestEngine();
        var reporter = new CrashReporter(null);
        CrashReporter.Shared = reporter;
        var store = new MemoryPreferenceStore();
        var session = new UserSession(store) { FragmentsColored = 7, RandomRewardIteration = 2 };
        // Zero is a real id here: it must read back as zero and appear in the report's keys.
        session.ActiveColoringId = 0;
        reporter.RecordException(new InvalidOperationException("probe"));

        // A second session over the same store stands for the restart.
        var restarted = new UserSession(store);
        Assert.Equal(7, restarted.FragmentsColored);
        Assert.Equal(2, restarted.RandomRewardIteration);
        Assert.Equal(0, restarted.ActiveColoringId);
        Assert.True(store.HasKey("gameManager.inProgressGameId"));
        Assert.Equal("0", reporter.Reports[^1].Keys["coloring_id"]);
    }
}
