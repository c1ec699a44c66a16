namespace Tintora.Engine.Storage;

/// <summary>
/// Whole-file replacement that a crash cannot leave half done: the new content goes to a
/// ".temp" sibling, is flushed to the disk, and is then moved over the target. Used wherever a
/// file the player keeps is rewritten.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the sibling that holds the new content until the move.</summary>
    public const string TempSuffix = ".temp";

    /// <summary>Suffix of a file that could not be read and was moved aside.</summary>
    public const string BadSuffix = ".bad";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; on failure the old file stays and the error is thrown.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }

            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Moves an unreadable file to "name.bad", so that the next write cannot destroy what may still
    /// be recovered; false when there was nothing to move or the move failed.
    /// </summary>
    public static bool MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            File.Move(path, path + BadSuffix, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale sibling is overwritten by the next write.
        }
    }
}
