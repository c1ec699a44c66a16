using System.IO.Compression;

namespace TN.Data.Formats;

/// <summary>
/// A picture's coloring data as downloaded: a zip archive whose first "*.source" file is the level file.
/// </summary>
public static class LevelFileArchive
{
    /// <summary>Packs the level file as the archive's one entry, named <see cref="LevelFile.EntryName"/>.</summary>
    public static void Write(LevelFileData data, Stream output, DateTimeOffset? entryTime = null)
    {
        using var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var entry = archive.CreateEntry(LevelFile.EntryName, CompressionLevel.Optimal);
        entry.LastWriteTime = entryTime ?? new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var stream = entry.Open();
        stream.Write(LevelFile.Write(data));
    }

    /// <summary>
    /// Reads and checks the level file of an archive. Never throws: a damaged archive, one with an entry
    /// that would land outside the picture's folder, one without a level file, or a level file that fails
    /// its checks gives false and the reason.
    /// </summary>
    public static bool TryRead(Stream input, out LevelFileData? data, out string? reason)
    {
        data = null;
        try
        {
            using var archive = new ZipArchive(input, ZipArchiveMode.Read, leaveOpen: true);
            ZipArchiveEntry? source = null;
            foreach (var entry in archive.Entries)
            {
                if (!IsInsideFolder(entry.FullName))
                {
                    reason = $"archive entry \"{entry.FullName}\" lies outside the picture's folder";
                    return false;
                }

                var isFile = entry.FullName.Length > 0 && !entry.FullName.EndsWith('/') && !entry.FullName.EndsWith('\\');
                var isTopLevel = entry.FullName.IndexOfAny(['/', '\\']) < 0;
                if (source is null && isFile && isTopLevel
                    && entry.FullName.EndsWith(LevelFile.Extension, StringComparison.Ordinal))
                {
                    source = entry;
                }
            }

            if (source is null)
            {
                reason = "archive holds no \"*" + LevelFile.Extension + "\" file";
                return false;
            }

            if (source.Length > LevelFileLimits.MaxFileBytes)
            {
                reason = $"level file of {source.Length} bytes is larger than {LevelFileLimits.MaxFileBytes}";
                return false;
            }

            var bytes = ReadBounded(source);
            if (bytes is null)
            {
                reason = $"level file unpacks to more than {LevelFileLimits.MaxFileBytes} bytes";
                return false;
            }

            return LevelFile.TryRead(bytes, out data, out reason);
        }
        catch (Exception exception)
        {
            reason = "not a readable archive: " + LevelFile.Innermost(exception).Message;
            return false;
        }
    }

    /// <summary>False for a name that is rooted or climbs out of the folder it is unpacked into.</summary>
    public static bool IsInsideFolder(string entryName)
    {
        if (entryName.Length == 0 || entryName[0] is '/' or '\\' || entryName.Contains(':') || entryName.Contains('\0'))
        {
            return false;
        }

        var depth = 0;
        foreach (var segment in entryName.Split('/', '\\'))
        {
            if (segment == "..")
            {
                depth--;
                if (depth < 0)
                {
                    return false;
                }
            }
            else if (segment is not ("" or "."))
            {
                depth++;
            }
        }

        return true;
    }

    private static byte[]? ReadBounded(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > LevelFileLimits.MaxFileBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
