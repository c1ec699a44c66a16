/*
 * Checks how SafeFile replaces and sets aside files, using real files in a temporary folder that
 * Dispose removes. Writes go through a neighbouring file with TempSuffix, and MoveAside renames a
 * file to its path plus BadSuffix.
 */
using TN;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public sealed class SafeFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-file-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var path = Path.Combine(folder, "news_data.txt");
        SafeFile.WriteAllText(path, "a long first version of the file");
        // The second text is shorter, so a write that did not truncate would leave a tail of the
        // first.
        SafeFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        // The folder listing must hold the target alone, which proves the temporary file is gone.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void FailedWriteKeepsTheOldFile()
    {
        var path = Path.Combine(folder, "achievements.txt");
        SafeFile.WriteAllBytes(path, [1, 2, 3]);
        // A folder where the temporary file should go makes the write fail before the move.
        Directory.CreateDirectory(path + SafeFile.TempSuffix);
        Assert.ThrowsAny<Exception>(() => SafeFile.WriteAllBytes(path, [9]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void MoveAsideKeepsTheUnreadableFile()
    {
        var path = Path.Combine(folder, "7.txt");
        // With nothing to move the call returns false instead of throwing.
        Assert.False(SafeFile.MoveAside(path));
        File.WriteAllText(path, "broken");
        Assert.True(SafeFile.MoveAside(path));
        Assert.False(File.Exists(path));
        Assert.Equal("broken", File.ReadAllText(path + SafeFile.BadSuffix));
    }
}
