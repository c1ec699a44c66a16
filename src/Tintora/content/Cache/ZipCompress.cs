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

    /// <summary>Archives with more entries than this are refused: a picture's data is a handful of files.</summary>
    public const int MaxEntries = 256;

    // The file type bits of the Unix mode kept in the upper half of an entry's external attributes.
    private const int UnixFileTypeMask = 0xF000;
    private const int UnixSymbolicLink = 0xA000;

    /// <summary>
    /// Extracts every file of the archive into <paramref name="outputFolder"/>, then calls
    /// <paramref name="callback"/>; a failure reaches the caller after the callback has run. An archive
    /// with any entry that would land outside the folder, a link entry, too many entries or more
    /// declared bytes than the cap is refused whole, before anything is written; one that unpacks
    /// to more than it declares is refused while writing, and what it wrote is removed.
    /// </summary>
    public static void DecompressDirectory(string fileZipPath, string outputFolder, Action callback) =>
        DecompressDirectory(fileZipPath, outputFolder, callback, MaxExtractedBytes);

    internal static void DecompressDirectory(string fileZipPath, string outputFolder, Action callback, long maxExtractedBytes, int maxEntries = MaxEntries)
    {
        ExceptionDispatchInfo? failure = null;
        try
        {
            Extract(fileZipPath, outputFolder, maxExtractedBytes, maxEntries);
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

    private static void Extract(string fileZipPath, string outputFolder, long maxExtractedBytes, int maxEntries)
    {
        using var input = File.OpenRead(fileZipPath);
        using var archive = new ZipArchive(input, ZipArchiveMode.Read);
        Check(archive, maxExtractedBytes, maxEntries);

        var written = new Stack<string>();
        try
        {
            WriteEntries(archive, outputFolder, maxExtractedBytes, written);
        }
        catch
        {
            // A refused archive leaves nothing of itself behind, not even the folders it made.
            while (written.TryPop(out var path))
                Remove(path);
            throw;
        }
    }

    /// <summary>Refuses the archive whole from what its directory declares, before anything is written.</summary>
    private static void Check(ZipArchive archive, long maxExtractedBytes, int maxEntries)
    {
        if (archive.Entries.Count > maxEntries)
            throw new InvalidDataException($"archive has {archive.Entries.Count} entries, more than {maxEntries}");
        long declared = 0;
        foreach (var entry in archive.Entries)
        {
            if (!LevelFileArchive.IsInsideFolder(entry.FullName))
                throw new InvalidDataException($"archive entry \"{entry.FullName}\" lies outside its folder");
            if (((entry.ExternalAttributes >> 16) & UnixFileTypeMask) == UnixSymbolicLink)
                throw new InvalidDataException($"archive entry \"{entry.FullName}\" is a link");

            // Compared before adding, so that sizes near the top of the range cannot wrap round.
            if (entry.Length < 0 || entry.Length > maxExtractedBytes - declared)
                throw new InvalidDataException($"archive unpacks to more than {maxExtractedBytes} bytes");
            declared += entry.Length;
        }
    }

    private static void WriteEntries(ZipArchive archive, string outputFolder, long maxExtractedBytes, Stack<string> written)
    {
        var buffer = new byte[BufferSize];
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (entry.Name.Length == 0)
                continue;
            var target = Path.Combine(outputFolder, entry.FullName);
            if (Path.GetDirectoryName(target) is { Length: > 0 } folder)
                CreateFolder(folder, written);
            using var source = entry.Open();
            written.Push(target);
            using var file = new FileStream(target, FileMode.Create, FileAccess.Write);
            long entryBytes = 0;
            int read;
            while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            {
                entryBytes += read;
                total += read;
                if (entryBytes > entry.Length)
                    throw new InvalidDataException($"archive entry \"{entry.FullName}\" unpacks to more than it declares");
                if (total > maxExtractedBytes)
                    throw new InvalidDataException($"archive unpacks to more than {maxExtractedBytes} bytes");
                file.Write(buffer, 0, read);
            }
        }
    }

    // Every folder made on the way is remembered, outermost first, so that a refusal can take it away again.
    private static void CreateFolder(string folder, Stack<string> written)
    {
        if (Directory.Exists(folder))
            return;
        if (Path.GetDirectoryName(folder) is { Length: > 0 } parent)
            CreateFolder(parent, written);
        Directory.CreateDirectory(folder);
        written.Push(folder);
    }

    private static void Remove(string path)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: false);
            else
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("Exception during processing: " + e);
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
