/*
 * Checks the file of JSON lines that the desktop services record their calls in. Append adds one
 * object as one line, and the static ReadAll parses a file by its path, without the instance that
 * wrote it. The tests cover concurrent writers, a last line cut short, a missing file and a path
 * that cannot be written. Those that write use temporary paths and remove them in a finally block.
 */
using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Recording;

public class JsonLinesFileTests
{
    [Fact]
    public void LinesComeBackInTheOrderWrittenEvenFromManyThreads()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tintora-lines-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = new JsonLinesFile(Path.Combine(folder, "platform", "calls.jsonl"));
            // The line break in the text must be escaped, or the object would be split over two
            // lines. It is written before the parallel loop so that it is sure to be at index 0.
            file.Append(new JsonObject { ["n"] = -1, ["text"] = "first \"quoted\"\nline" });
            Parallel.For(0, 200, i => file.Append(new JsonObject { ["n"] = i }));

            var lines = JsonLinesFile.ReadAll(file.Path);

            Assert.Equal(201, lines.Count);
            Assert.Equal("first \"quoted\"\nline", (string?)lines[0]["text"]);
            // Parallel writers finish in no fixed order, so the numbers are sorted first; a lost,
            // doubled or torn line would still show.
            Assert.Equal(Enumerable.Range(0, 200), lines.Skip(1).Select(l => (int)l["n"]!).Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ALastLineCutOffByAStoppedRunIsLeftOut()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tintora-lines-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = new JsonLinesFile(Path.Combine(folder, "calls.jsonl"));
            file.Append(new JsonObject { ["n"] = 1 });
            file.Append(new JsonObject { ["n"] = 2 });
            // Written past Append on purpose, to leave half an object with no line end.
            File.AppendAllText(file.Path, "{\"n\":3,\"te");

            Assert.Equal([1, 2], JsonLinesFile.ReadAll(file.Path).Select(l => (int)l["n"]!));

            // The next run starts on a line of its own; the cut piece stays a line that reads as nothing.
            new JsonLinesFile(file.Path).Append(new JsonObject { ["n"] = 4 });
            Assert.Equal([1, 2, 4], JsonLinesFile.ReadAll(file.Path).Select(l => (int)l["n"]!));
            // Without the line break put in first, the new object would join the cut piece and 4
            // would be lost as well.
            Assert.EndsWith("\"te\n{\"n\":4}\n", File.ReadAllText(file.Path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AMissingFileReadsAsNoLines() =>
        Assert.Empty(JsonLinesFile.ReadAll(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.jsonl")));

    [Fact]
    public void AnUnwritableFileLosesTheLineWithoutFailing()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // The parent of this path is a regular file, so no folder can be made there and the
            // write must fail.
            var file = new JsonLinesFile(Path.Combine(blocker, "calls.jsonl"));

            file.Append(new JsonObject { ["n"] = 1 });

            Assert.Equal(1, file.WriteFailures);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
