/*
 * Checks the crash reporter, which keeps each recorded exception in memory and, when it has a
 * folder, also appends it as one JSON line to a file. Custom keys set on the reporter go into the
 * reports that follow, while keys passed with an exception belong to that report alone. The folder
 * can be fixed, absent, or taken from the engine that is running at the time.
 */
using System.Text.Json;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Platform.CrashReports;

namespace Tintora.Platform.Tests.CrashReports;

public sealed class CrashReporterTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, as xUnit creates the class anew per test; Dispose deletes it
    /// with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-crash-").FullName;
    /// <summary>
    /// A fixed time, so that the written timestamps can be compared exactly.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ReportsAreJsonLinesUnderThePlatformFolder()
    {
        var reporter = new CrashReporter(folder, () => Noon);
        reporter.SetCustomKey("session", "7");
        reporter.RecordException(new InvalidOperationException("quote \" and\nnewline"), new Dictionary<string, string> { ["path"] = "C:\\x" });
        reporter.RecordException(new FormatException("plain"));

        var lines = File.ReadAllLines(Path.Combine(folder, "platform", "crash_reports.jsonl"));
        // The first message contains a line break, which must be escaped; written raw it would
        // split the report and give more than two lines.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("System.InvalidOperationException", first.RootElement.GetProperty("type").GetString());
        Assert.Equal("quote \" and\nnewline", first.RootElement.GetProperty("message").GetString());
        Assert.Equal("2026-12-26T12:00:00.0000000+00:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("C:\\x", first.RootElement.GetProperty("keys").GetProperty("path").GetString());
        Assert.Equal("7", first.RootElement.GetProperty("keys").GetProperty("session").GetString());

        using var second = JsonDocument.Parse(lines[1]);
        var keys = second.RootElement.GetProperty("keys");
        Assert.Equal("7", keys.GetProperty("session").GetString());
        // The path key came with the first exception only and must not leak into the second
        // report.
        Assert.False(keys.TryGetProperty("path", out _));
    }

    [Fact]
    public void AReportLineKeepsItsShape()
    {
        var reporter = new CrashReporter(folder, () => Noon);
        reporter.SetCustomKey("scène", "é<1>");

        reporter.RecordException(new FormatException("bad \"x\" — ünïcode"));

        Assert.Equal(
            """{"time":"2026-12-26T12:00:00.0000000\u002B00:00","type":"System.FormatException","message":"bad \u0022x\u0022 \u2014 \u00FCn\u00EFcode","stack_trace":"","keys":{"sc\u00E8ne":"\u00E9\u003C1\u003E"}}""",
            Assert.Single(File.ReadAllLines(reporter.FilePath!)));
    }

    [Fact]
    public void ThrownExceptionKeepsItsStack()
    {
        // Without a folder the reports stay in memory and there is no file path.
        var reporter = new CrashReporter((string?)null);
        try
        {
            // Has to be thrown for real, because an exception gets its stack trace only then.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            reporter.RecordException(e);
        }
        Assert.Contains(nameof(ThrownExceptionKeepsItsStack), Assert.Single(reporter.Reports).StackTrace);
        Assert.Null(reporter.FilePath);
    }

    [Fact]
    public void ReportsFromManyThreadsAreAllKept()
    {
        var reporter = new CrashReporter(folder);
        // Lost or interleaved writes from the parallel calls would make either count differ from
        // 64.
        Parallel.For(0, 64, i => reporter.RecordException(new InvalidOperationException("r" + i)));
        Assert.Equal(64, reporter.Reports.Count);
        Assert.Equal(64, File.ReadAllLines(reporter.FilePath!).Length);
    }

    [Fact]
    public void DefaultReporterWritesIntoTheRunningEnginesDataFolder()
    {
        var reporter = CrashReporter.InEngineDataFolder();
        // No engine runs yet, so this report is kept in memory only. It is not written later
        // either, as the file holds one line once the second report is in.
        reporter.RecordException(new InvalidOperationException("before the engine"));
        using (new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(folder) }))
        {
            reporter.RecordException(new InvalidOperationException("while it runs"));
            Assert.StartsWith(folder, reporter.FilePath);
            Assert.Single(File.ReadAllLines(reporter.FilePath!));
        }
        // After the engine is disposed both reports are still in memory, but the path is gone with
        // the engine's folder.
        Assert.Equal(2, reporter.Reports.Count);
        Assert.Null(reporter.FilePath);
    }
}
