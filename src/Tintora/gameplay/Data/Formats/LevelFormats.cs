using MessagePack;
using MessagePack.Resolvers;

namespace TN.Data.Formats;

/// <summary>
/// The MessagePack options every picture record is read and written with: the game's own formatters
/// first, then the library's standard ones, guarded for data that comes from outside.
/// </summary>
public static class LevelFormats
{
    private static int registered;

    public static MessagePackSerializerOptions Options { get; } = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(LevelFormatResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Makes <see cref="Options"/> the default of every MessagePack read and write; a second call does nothing.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0)
        {
            MessagePackSerializer.DefaultOptions = Options;
        }
    }
}
