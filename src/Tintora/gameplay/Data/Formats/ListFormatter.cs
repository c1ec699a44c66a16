using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>
/// A list of picture elements as one MessagePack array; nil is a null list. A declared count over
/// the list's cap is refused before anything is made for it.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public abstract class ListFormatter<T> : IMessagePackFormatter<List<T>?>
{
    private readonly int cap;
    private readonly string what;

    protected ListFormatter(int cap, string what)
    {
        this.cap = cap;
        this.what = what;
    }

    public void Serialize(ref MessagePackWriter writer, List<T>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (var element in value)
        {
            WriteElement(ref writer, element, options);
        }
    }

    public List<T>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadArrayHeader();
        if (count > cap)
        {
            // A few bytes must not be able to ask for gigabytes.
            throw new MessagePackSerializationException($"{count} {what}, more than {cap}");
        }

        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(ReadElement(ref reader, options));
        }

        reader.Depth--;
        return list;
    }

    protected abstract void WriteElement(ref MessagePackWriter writer, T element, MessagePackSerializerOptions options);

    protected abstract T ReadElement(ref MessagePackReader reader, MessagePackSerializerOptions options);
}
