/*
 * Checks that the game's MessagePack options become the process-wide default, so plain serializer
 * calls use the game's record layouts.
 */
using MessagePack;
using TN.Data;
using TN.Data.Formats;

namespace Tintora.Tests.Gameplay.Data;

public class LevelFormatsTests
{
    [Fact]
    public void RegistrationMakesTheGameFormatsTheDefaultOnce()
    {
        LevelFormats.Register();
        var first = MessagePackSerializer.DefaultOptions;
        // Registering again must keep the same options object.
        LevelFormats.Register();

        Assert.Same(LevelFormats.Options, first);
        Assert.Same(first, MessagePackSerializer.DefaultOptions);
        Assert.Equal(0x98, MessagePackSerializer.Serialize(new LevelFileState())[0]);
        Assert.Same(MessagePackSecurity.UntrustedData, first.Security);
    }

    [Fact]
    public void OnceTheGameIsLoadedTheDefaultReadsAndWritesItsRecords()
    {
        var state = new LevelFileState { Seconds = 5 };

        // No options are passed and Register is not called here, so the default must already be in
        // place.
        var bytes = MessagePackSerializer.Serialize(state);

        Assert.Equal(0x98, bytes[0]);
        Assert.Equal(5, MessagePackSerializer.Deserialize<LevelFileState>(bytes).Seconds);
    }
}
