using MessagePack;

namespace TN.Data.Formats;

/// <summary>The level-state record as MessagePack bytes (before the save-file cipher).</summary>
public static class LevelStateFile
{
    public static byte[] Serialize(LevelFileState state) =>
        MessagePackSerializer.Serialize(state, LevelFormats.Options);

    /// <summary>Throws when the bytes are not a level state.</summary>
    public static LevelFileState Deserialize(ReadOnlyMemory<byte> bytes) =>
        MessagePackSerializer.Deserialize<LevelFileState?>(bytes, LevelFormats.Options)
        ?? throw new MessagePackSerializationException("the level state is nil");
}
