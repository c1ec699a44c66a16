using MessagePack;

namespace TN.Data.Formats;

/// <summary>
/// The level-state file: the MessagePack value of one <see cref="LevelFileState"/>, enciphered as a
/// whole by the save-file cipher.
/// </summary>
public static class LevelStateFile
{
    public static byte[] Serialize(LevelFileState state) =>
        MessagePackSerializer.Serialize(state, LevelFormats.Options);

    /// <summary>Throws when the bytes are not a level state.</summary>
    public static LevelFileState Deserialize(ReadOnlyMemory<byte> bytes) =>
        MessagePackSerializer.Deserialize<LevelFileState?>(bytes, LevelFormats.Options)
        ?? throw new MessagePackSerializationException("the level state is nil");

    /// <summary>The bytes of the stored file: the serialised state, enciphered.</summary>
    public static byte[] Encode(LevelFileState state) => Utils.Encrypt(Serialize(state));

    /// <summary>
    /// Deciphers and reads a stored file. Never throws: a file cut short, filled with garbage or
    /// enciphered with other keys gives false and no state.
    /// </summary>
    public static bool TryDecode(byte[] stored, out LevelFileState? state)
    {
        try
        {
            state = Deserialize(Utils.Decrypt(stored));
            return true;
        }
        catch (Exception)
        {
            state = null;
            return false;
        }
    }
}
