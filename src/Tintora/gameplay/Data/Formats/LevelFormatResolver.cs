/*
 * Maps each picture type to its hand-written formatter and answers null for other types.
 * LevelFormats places it before the standard resolver in a composite, so a null here passes the
 * request on to the library.
 */
using System.Numerics;
using MessagePack;
using MessagePack.Formatters;
using Tintora.Engine.Rendering;

namespace TN.Data.Formats;

/// <summary>The game's readers and writers of its picture records, put ahead of the library's own.</summary>
public sealed class LevelFormatResolver : IFormatterResolver
{
    public static readonly LevelFormatResolver Instance = new();

    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    /// <summary>
    /// The runtime keeps one copy of this class per T, so Find runs once for each requested type
    /// and later calls only read a field.
    /// </summary>
    private static class Cache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter = (IMessagePackFormatter<T>?)Find(typeof(T));
    }

    /// <summary>
    /// Matches the exact type: List&lt;Region&gt; is found, while List&lt;int&gt; gives null. An
    /// entry paired with a formatter of another type would compile but fail at the cast in Cache
    /// when that type is first requested.
    /// </summary>
    private static object? Find(Type type) => type switch
    {
        _ when type == typeof(LevelFileData) => LevelFileDataFormatter.Instance,
        _ when type == typeof(Region) => RegionFormatter.Instance,
        _ when type == typeof(LevelFileState) => LevelFileStateFormatter.Instance,
        _ when type == typeof(List<Region>) => RegionListFormatter.Instance,
        _ when type == typeof(List<Vector2>) => PointListFormatter.Instance,
        _ when type == typeof(List<Color>) => ColorListFormatter.Instance,
        _ when type == typeof(OrderedIntSet) => OrderedIntSetFormatter.Instance,
        _ => null,
    };
}
