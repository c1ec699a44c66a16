/*
 * Covers SaveManager's set of premium pictures and the data lines it prints at start-up. The set
 * is stored as an enciphered JSON array, so tests prepare files with Utils.Encrypt and read them
 * back with Utils.Decrypt. Errors are told on AppConsole rather than thrown, and each test
 * captures that output. The manager works in a temporary folder passed in as a delegate.
 */
using TN;
using Tintora.Engine.Storage;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public sealed class SaveManagerTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tintora-save-").FullName;
    private readonly SaveManager saves;

    public SaveManagerTests()
    {
        saves = new SaveManager(() => data);
    }

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void PremiumPicturesRoundTripAsAnEncipheredJsonArray()
    {
        saves.SavePremiumInfo(new HashSet<int> { 12, 40 });
        // Reading the raw file pins the stored format itself, which a save and load alone would
        // not.
        Assert.Equal("[12,40]", Utils.Decrypt(File.ReadAllText(saves.PremiumInfoFilePath)));
        Assert.Equal(new HashSet<int> { 12, 40 }, saves.LoadPremiumInfo());
        Assert.False(File.Exists(saves.PremiumInfoFilePath + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// A repeated id collapses: [7,7,3] loads as the set of 7 and 3.
    /// </summary>
    [Theory]
    [InlineData("[]", new int[0])]
    [InlineData("[7,7,3]", new[] { 7, 3 })]
    public void StoredArraysLoadAsSets(string json, int[] expected)
    {
        File.WriteAllText(saves.PremiumInfoFilePath, Utils.Encrypt(json));
        Assert.Equal(expected.ToHashSet(), saves.LoadPremiumInfo());
    }

    [Fact]
    public void MissingPremiumFileIsAnEmptySet()
    {
        Assert.Empty(saves.LoadPremiumInfo());
    }

    /// <summary>
    /// The first text fails as base64. The second is well-formed cipher text made with the example
    /// settings of the cipher tests, so it fails only when deciphered with the build's.
    /// </summary>
    [Theory]
    [InlineData("garbage that is not base64!")]
    [InlineData("lyph7B8oNIpLKaS7MqJu4U6ZtTyF/a+V2eoPJIkZsSY=")]
    public void UnreadablePremiumFileIsMovedAsideNotOverwritten(string content)
    {
        File.WriteAllText(saves.PremiumInfoFilePath, content);
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            Assert.Empty(saves.LoadPremiumInfo());

        Assert.StartsWith("[Progress]: load error ", console.ToString());
        // Loading gives an empty set, and the next save would write over the file; moving it away
        // first keeps its content recoverable.
        Assert.False(File.Exists(saves.PremiumInfoFilePath));
        Assert.Equal(content, File.ReadAllText(saves.PremiumInfoFilePath + AtomicFile.BadSuffix));

        saves.SavePremiumInfo([5]);
        // A later save goes to the normal path and leaves the copy set aside as it was.
        Assert.Equal(content, File.ReadAllText(saves.PremiumInfoFilePath + AtomicFile.BadSuffix));
        Assert.Equal([5], saves.LoadPremiumInfo());
    }

    [Fact]
    public void FailedPremiumSaveIsToldOnTheConsoleAndKeepsTheOldFile()
    {
        saves.SavePremiumInfo([12]);
        // A folder where the temporary file should go makes the write fail.
        Directory.CreateDirectory(saves.PremiumInfoFilePath + AtomicFile.TempSuffix);
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            saves.SavePremiumInfo([12, 40]);

        Assert.StartsWith("[Progress]: save error ", console.ToString());
        // The old set is still there because the failure comes before the target file is replaced.
        Assert.Equal([12], saves.LoadPremiumInfo());
    }

    [Fact]
    public void FirstRunPrintsTheDataLines()
    {
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            saves.InitializePaths();
        // The comparison covers the whole output, so an extra line fails the test as well.
        Assert.Equal(["[data] path: " + data, "[data] save path exists: false"], Lines(console));
    }

    [Fact]
    public void LegacySaveIsToldByItsLengthOnly()
    {
        File.WriteAllText(Path.Combine(data, "common_save.txt"), Utils.Encrypt("{\"secret\":1}"));
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            saves.InitializePaths();
        // The deciphered text {"secret":1} has 12 characters, and only that count is printed,
        // never the content.
        Assert.Equal(["[data] path: " + data, "[data] save path exists: true", "[data] start content: 12"], Lines(console));
    }

    [Fact]
    public void UnreadableLegacySaveLeavesOutTheLengthLine()
    {
        // The file exists, so the second line still says true; only the length, which needs the
        // deciphered text, is missing.
        File.WriteAllText(Path.Combine(data, "common_save.txt"), "not enciphered");
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            saves.InitializePaths();
        Assert.Equal(["[data] path: " + data, "[data] save path exists: true"], Lines(console));
    }

    /// <summary>
    /// Drops the empty entry that the last line break would leave behind.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
