namespace TN;

/// <summary>
/// File replacement that a crash cannot leave half done: the new content goes to a ".temp"
/// sibling first and is then moved over the target. A file that cannot be read is moved aside to
/// "name.bad" so the next save does not silently destroy it.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".temp";
    public const string BadSuffix = ".bad";

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Replace(path, temp => File.WriteAllBytes(temp, bytes));

    public static void WriteAllText(string path, string text) =>
        Replace(path, temp => File.WriteAllText(temp, text));

    /// <summary>Moves an unreadable file aside; false when there was nothing to move or it failed.</summary>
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

    private static void Replace(string path, Action<string> write)
    {
        var temp = path + TempSuffix;
        try
        {
            write(temp);
            using (var stream = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
                stream.Flush(true);
            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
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
            DevLog.LogException(e);
        }
    }
}
