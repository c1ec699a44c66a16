using System.IO.Compression;
using System.Runtime.ExceptionServices;
using TN.Data.Formats;

namespace TN.Services.Content;

/// <summary>Unpacks a picture's downloaded coloring data into its folder; packs or empties a folder.</summary>
public static class ZipCompress
{
    private const int BufferSize = 4096;

    /// <summary>Archives that unpack to more than this are refused: downloaded data must not fill the disk.</summary>
    public const long MaxExtractedBytes = 256L * 1024 * 1024;

    /// <summary>
    /// Extracts every file of the archive into <paramref name="outputFolder"/>, then calls
    /// <paramref name="callback"/>; a failure reaches the caller after the callback has run. An archive
    /// with any entry that would land outside the folder is refused whole, before anything is written.
    /// </summary>
    public static void DecompressDirectory(string fileZipPath, string outputFolder, Action callback) =>
        DecompressDirectory(fileZipPath, outputFolder, callback, MaxExtractedBytes);

    internal static void DecompressDirectory(string fileZipPath, string outputFolder, Action callback, long maxExtractedBytes)
    {
        ExceptionDispatchInfo? failure = null;
        try
        {
            Extract(fileZipPath, outputFolder, maxExtractedBytes);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }

        callback();
        failure?.Throw();
    }

    /// <summary>Packs the files lying directly in a folder into a new archive; a failure is logged.</summary>
    public static void CompressDirectory(string directoryPath, string outputFilePath, int compressionLevel)
    {
        try
        {
            var files = Directory.GetFiles(directoryPath);
            using (var output = File.Create(outputFilePath))
            using (var archive = new ZipArchive(output, ZipArchiveMode.Create))
            {
                foreach (var file in files)
                {
                    var entry = archive.CreateEntry(Path.GetFileName(file), ToLevel(compressionLevel));
                    entry.LastWriteTime = DateTimeOffset.Now;
                    using var source = File.OpenRead(file);
                    using var target = entry.Open();
                    source.CopyTo(target, BufferSize);
                }
            }

            AppConsole.Info("Files successfully compressed");
        }
        catch (Exception e)
        {
            AppConsole.Error("Exception during processing: " + e);
        }
    }

    /// <summary>Deletes the files lying directly in a folder; sub-folders stay. A failure stops and is logged.</summary>
    public static void RemoveFilesDirectory(string directoryPath)
    {
        try
        {
            foreach (var file in Directory.GetFiles(directoryPath))
                File.Delete(file);
        }
        catch (Exception e)
        {
            AppConsole.Error("Exception during processing: " + e);
        }
    }

    private static void Extract(string fileZipPath, string outputFolder, long maxExtractedBytes)
    {
        using var input = File.OpenRead(fileZipPath);
        using var archive = new ZipArchive(input, ZipArchiveMode.Read);
        long declared = 0;
        foreach (var entry in archive.Entries)
        {
            if (!LevelFileArchive.IsInsideFolder(entry.FullName))
                throw new InvalidDataException($"archive entry \"{entry.FullName}\" lies outside its folder");
            declared += entry.Length;
        }

        if (declared > maxExtractedBytes)
            throw new InvalidDataException($"archive unpacks to {declared} bytes, more than {maxExtractedBytes}");

        var buffer = new byte[BufferSize];
        foreach (var entry in archive.Entries)
        {
            if (entry.Name.Length == 0)
                continue;
            var target = Path.Combine(outputFolder, entry.FullName);
            if (Path.GetDirectoryName(target) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            using var source = entry.Open();
            using var file = new FileStream(target, FileMode.Create, FileAccess.Write);
            long written = 0;
            int read;
            while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            {
                written += read;
                if (written > entry.Length)
                    throw new InvalidDataException($"archive entry \"{entry.FullName}\" unpacks to more than it declares");
                file.Write(buffer, 0, read);
            }
        }
    }

    // Levels 0 to 9 of the usual zip tools.
    private static CompressionLevel ToLevel(int level) => level switch
    {
        <= 0 => CompressionLevel.NoCompression,
        <= 5 => CompressionLevel.Fastest,
        <= 8 => CompressionLevel.Optimal,
        _ => CompressionLevel.SmallestSize,
    };
}
