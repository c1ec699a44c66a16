using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// The save files that hold JSON through the save-file cipher ("premium_info.txt", the achievement
/// store, the legacy saves): read back as plain text, written whole through a temporary file.
/// </summary>
public static class EncipheredJson
{
    /// <summary>
    /// The deciphered text of the file; null when there is no file, "" when it is empty. A damaged
    /// file throws as the cipher does (<see cref="FormatException"/>, a cryptographic error).
    /// </summary>
    public static string? ReadText(string path)
    {
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path);
        return text.Length == 0 ? "" : Utils.Decrypt(text);
    }

    /// <summary>Writes <paramref name="value"/> as compact JSON, enciphered, replacing the whole file.</summary>
    public static void Write(string path, object value) => AtomicFile.WriteAllText(path, Utils.Encrypt(Utils.ConvertToJsonString(value, false)));
}
