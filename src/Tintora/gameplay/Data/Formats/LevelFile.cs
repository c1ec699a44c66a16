using MessagePack;

namespace TN.Data.Formats;

/// <summary>Reads and writes the level file: one MessagePack value, the <see cref="LevelFileData"/> record.</summary>
public static class LevelFile
{
    /// <summary>The name of the level file inside a picture's archive and folder.</summary>
    public const string EntryName = "coloring.android.source";

    public const string Extension = ".source";

    public static byte[] Write(LevelFileData data) =>
        MessagePackSerializer.Serialize(data, LevelFormats.Options);

    /// <summary>
    /// Decodes the record without the usability checks (lists over their caps are still refused);
    /// throws when the bytes are not a level file.
    /// </summary>
    public static LevelFileData Decode(ReadOnlyMemory<byte> bytes) =>
        MessagePackSerializer.Deserialize<LevelFileData?>(bytes, LevelFormats.Options)
        ?? throw new MessagePackSerializationException("the level file is nil");

    /// <summary>
    /// Decodes and checks a level file that came from outside. Never throws: a file that cannot be
    /// decoded or fails a check gives false and the reason, and no data.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out LevelFileData? data, out string? reason)
    {
        data = null;
        if (bytes.Length > LevelFileLimits.MaxFileBytes)
        {
            reason = $"level file of {bytes.Length} bytes is larger than {LevelFileLimits.MaxFileBytes}";
            return false;
        }

        LevelFileData decoded;
        try
        {
            decoded = Decode(bytes);
        }
        catch (Exception exception)
        {
            reason = "not a level file: " + Innermost(exception).Message;
            return false;
        }

        reason = LevelFileValidator.Validate(decoded);
        if (reason is not null)
        {
            return false;
        }

        data = decoded;
        return true;
    }

    internal static Exception Innermost(Exception exception)
    {
        while (exception.InnerException is not null)
        {
            exception = exception.InnerException;
        }

        return exception;
    }
}
