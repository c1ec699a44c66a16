/*
 * Checks that a file is replaced whole or not at all, and that an unreadable one can be set aside.
 * Each test works in its own temporary folder, which Dispose deletes with everything in it.
 */
using Tintora.Engine.Storage;

namespace Tintora.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-file-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var path = Path.Combine(folder, "news_data.txt");
        AtomicFile.WriteAllText(path, "a long first version of the file");
        // The second text is shorter, so writing over the old file in place without truncating it
        // would leave a tail behind.
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void FailedWriteKeepsTheOldFile()
    {
        var path = Path.Combine(folder, "achievements.txt");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        // A folder where the temporary file should go makes the write fail before the move.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(path, [9]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void MoveAsideKeepsTheUnreadableFile()
    {
        var path = Path.Combine(folder, "7.txt");
        // With no file at the path, MoveAside returns false and doesn't throw.
        Assert.False(AtomicFile.MoveAside(path));
        File.WriteAllText(path, "broken");
        Assert.True(AtomicFile.MoveAside(path));
        Assert.False(File.Exists(path));
        Assert.Equal("broken", File.ReadAllText(path + AtomicFile.BadSuffix));
    }
}
