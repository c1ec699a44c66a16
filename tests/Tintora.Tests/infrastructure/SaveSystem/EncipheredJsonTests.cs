/*
 * Covers the enciphered text files: JSON is written through EncipheredJson, and the raw file is
 * compared with what reading gives back. Each test works in its own temporary folder, which
 * Dispose deletes.
 */
using TN;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public sealed class EncipheredJsonTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-enciphered-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void WhatIsWrittenIsEncipheredAndReadsBackAsTheSameJson()
    {
        var path = Path.Combine(folder, "premium_info.txt");
        EncipheredJson.Write(path, new List<int> { 1203, 57 });

        Assert.DoesNotContain("1203", File.ReadAllText(path));
        Assert.Equal("[1203,57]", EncipheredJson.ReadText(path));
        // Deciphering the raw text by hand gives the same JSON, so the file is in the format of
        // Utils.Encrypt.
        Assert.Equal(Utils.Decrypt(File.ReadAllText(path)), EncipheredJson.ReadText(path));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    public void AMissingFileIsNoneAndAnEmptyOneIsEmpty(string? content, string? expected)
    {
        // With null content no file is created, so null means "no file" and stays distinct from an
        // empty one.
        var path = Path.Combine(folder, "achievements.txt");
        if (content is not null)
            File.WriteAllText(path, content);

        Assert.Equal(expected, EncipheredJson.ReadText(path));
    }

    /// <summary>
    /// The second text is valid base64 but holds only three bytes, less than one cipher block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    public void ADamagedFileThrowsForItsReaderToHandle(string content)
    {
        var path = Path.Combine(folder, "common_save.txt");
        File.WriteAllText(path, content);

        Assert.ThrowsAny<Exception>(() => EncipheredJson.ReadText(path));
    }
}
