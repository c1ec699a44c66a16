using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using MessagePack;
using MessagePack.Resolvers;

namespace TN.Data.Formats;

/// <summary>
/// The MessagePack options every picture record is read and written with: the game's own formatters
/// first, then the library's standard ones, guarded for data that comes from outside.
/// </summary>
public static class LevelFormats
{
    public static MessagePackSerializerOptions Options { get; } = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(LevelFormatResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    // Runs when the game's code is loaded, so no MessagePack read or write comes before the picture formats.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "This assembly is the game itself, not a library.")]
    internal static void RegisterOnLoad() => Register();

    /// <summary>Makes <see cref="Options"/> the default of every MessagePack read and write; a second call sets the same options again.</summary>
    public static void Register() => MessagePackSerializer.DefaultOptions = Options;
}
