using Tintora.Engine.Storage;

namespace Tintora.Platform.Share;

/// <summary>File writes of the stand-ins: plain names only, whole files or none.</summary>
public static class PlatformFiles
{
    /// <summary>
    /// True when <paramref name="name"/> names a file or folder directly, with no folder part, no
    /// parent step and no characters the file system refuses.
    /// </summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not "." and not ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\']) < 0
        && Path.GetFileName(name) == name;

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="folder"/>/<paramref name="name"/>, replacing a file there; returns the full path.</summary>
    public static string WriteInto(string folder, string name, ReadOnlySpan<byte> bytes)
    {
        var target = Target(folder, name);
        AtomicFile.WriteAllBytes(target, bytes);
        return target;
    }

    /// <summary>Copies <paramref name="source"/> to <paramref name="folder"/>/<paramref name="name"/>, replacing a file there; returns the full path.</summary>
    public static string CopyInto(string source, string folder, string name)
    {
        var target = Target(folder, name);
        var temp = target + ".temp";
        try
        {
            File.Copy(source, temp, true);
            File.Move(temp, target, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        return target;
    }

    private static string Target(string folder, string name)
    {
        if (!IsPlainName(name))
            throw new ArgumentException("Not a plain file name: " + name, nameof(name));
        Directory.CreateDirectory(folder);
        return Path.Combine(Path.GetFullPath(folder), name);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file stays behind; the target is untouched either way.
        }
    }
}
