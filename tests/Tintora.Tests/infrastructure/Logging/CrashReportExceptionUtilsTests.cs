/*
 * Checks the reports that CrashReportExceptionUtils sends for problems that were not thrown as
 * exceptions. Its methods are static and write to CrashReporter.Shared, so the constructor
 * installs a new reporter before a test runs, and the test then reads the messages, keys and stack
 * traces collected there.
 */
using Tintora.Platform.CrashReports;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Logging;

public sealed class CrashReportExceptionUtilsTests : IDisposable
{
    private readonly TestEngine run = new();
    private readonly CrashReporter reporter = new((string?)null);

    public CrashReportExceptionUtilsTests()
    {
        CrashReporter.Shared = reporter;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void CustomReportCarriesTheCallersStackAndItsKeys()
    {
        CrashReportExceptionUtils.LogCustomException("[migration] load failed",
            new Dictionary<string, string> { ["message"] = "bad file", ["inner_exception"] = "null" });

        var report = Assert.Single(reporter.Reports);
        Assert.Equal("[migration] load failed", report.Message);
        Assert.Equal("bad file", report.Keys["message"]);
        Assert.Equal("null", report.Keys["inner_exception"]);
        // The trace must begin with the code that asked for the report: this test's name is in it,
        // and the helper's own frame is left out.
        Assert.Contains(nameof(CustomReportCarriesTheCallersStackAndItsKeys), report.StackTrace);
        Assert.DoesNotContain(nameof(CrashReportExceptionUtils.LogCustomException), report.StackTrace);
    }

    [Fact]
    public void KeysOfOneReportDoNotLeakIntoTheNext()
    {
        CrashReportExceptionUtils.LogCustomException("first", new Dictionary<string, string> { ["message"] = "one" });
        CrashReportExceptionUtils.LogCustomException("second", null);
        CrashReportExceptionUtils.LogNoCachedElementException(42);

        // The second report passed null keys, so "message" from the first would show up here if
        // keys stayed set on the reporter. The third must hold just its own key, with the number
        // 42 written as text.
        Assert.Empty(reporter.Reports[1].Keys);
        Assert.Equal(new Dictionary<string, string> { ["no_cached_element"] = "42" }, reporter.Reports[2].Keys);
        Assert.Equal("No Cached Element Exception", reporter.Reports[2].Message);
    }

    [Fact]
    public void MergeReportNamesTheElementType()
    {
        // The argument becomes the value of the key, while the message stays the same for any
        // element type.
        CrashReportExceptionUtils.LogCantMergeResponsesException("Episodes");
        var report = Assert.Single(reporter.Reports);
        Assert.Equal("Can't Merge Responses Exception", report.Message);
        Assert.Equal("Episodes", report.Keys["cant_merge_responses"]);
        Assert.Contains(nameof(MergeReportNamesTheElementType), report.StackTrace);
    }
}
