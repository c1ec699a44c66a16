using System.Numerics;
using MessagePack;
using Tintora.Engine.Rendering;

namespace TN.Data.Formats;

/// <summary>Element readers and writers shared by the level-file and level-state records.</summary>
internal static class MessagePackElements
{
    /// <summary>An [x, y] array of any length; nil fails, missing positions stay 0.</summary>
    public static Vector2 ReadVector2(ref MessagePackReader reader)
    {
        if (reader.IsNil)
        {
            throw new MessagePackSerializationException("a 2D vector is nil");
        }

        var count = reader.ReadArrayHeader();
        var value = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0: value.X = reader.ReadSingle(); break;
                case 1: value.Y = reader.ReadSingle(); break;
                default: reader.Skip(); break;
            }
        }

        return value;
    }

    /// <summary>An [r, g, b, a] array of any length; nil fails, missing positions stay 0.</summary>
    public static Color ReadColor(ref MessagePackReader reader)
    {
        if (reader.IsNil)
        {
            throw new MessagePackSerializationException("a colour is nil");
        }

        var count = reader.ReadArrayHeader();
        float r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0: r = reader.ReadSingle(); break;
                case 1: g = reader.ReadSingle(); break;
                case 2: b = reader.ReadSingle(); break;
                case 3: a = reader.ReadSingle(); break;
                default: reader.Skip(); break;
            }
        }

        return new Color(r, g, b, a);
    }

    public static void WriteVector2(ref MessagePackWriter writer, Vector2 value)
    {
        writer.WriteArrayHeader(2);
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public static void WriteColor(ref MessagePackWriter writer, Color value)
    {
        writer.WriteArrayHeader(4);
        writer.Write(value.R);
        writer.Write(value.G);
        writer.Write(value.B);
        writer.Write(value.A);
    }

    /// <summary>Only true and false are booleans; any other form fails the read.</summary>
    public static bool ReadBoolean(ref MessagePackReader reader) => reader.ReadBoolean();
}
