namespace TN.Services.Content;

/// <summary>File helpers that never fail their caller.</summary>
public static class FileUtils
{
    /// <summary>Deletes the file when it exists; a missing folder, a locked file or a bad path is passed over silently.</summary>
    public static void SafeDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The cache tries again the next time it tidies up.
        }
    }
}
