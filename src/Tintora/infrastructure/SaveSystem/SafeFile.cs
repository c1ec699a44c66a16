using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// File replacement that a crash cannot leave half done: the new content goes to a ".temp"
/// sibling first and is then moved over the target. A file that cannot be read is moved aside to
/// "name.bad" so the next save does not silently destroy it.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = AtomicFile.TempSuffix;
    public const string BadSuffix = AtomicFile.BadSuffix;

    public static void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>Moves an unreadable file aside; false when there was nothing to move or it failed.</summary>
    public static bool MoveAside(string path) => AtomicFile.MoveAside(path);
}
