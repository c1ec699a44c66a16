/*
 * Builds the archive in memory and saves it in one go. For each entry, Write puts a local header,
 * name, extra field and deflated data into the output and collects a matching central record in a
 * second stream; that stream and the end record follow after the last entry. Header serves both
 * record kinds, while Deflate and Crc32 supply the real data and checksum, leaving the declared
 * length as the one value taken unchecked from the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tintora.Tests.Content.Cache;

/// <summary>
/// Writes a zip archive by hand, so that an entry can declare any size at all: every entry is
/// deflated and carries its sizes in a 64-bit extra field, as large archives do.
/// </summary>
internal static class RawZip
{
    public static string Write(string path, params (string Name, byte[] Content, ulong DeclaredLength)[] entries)
    {
        using var output = new MemoryStream();
        var central = new MemoryStream();
        foreach (var (name, content, declared) in entries)
        {
            // Taken before the local header is written, because the central record must point at
            // that header's first byte.
            var offset = (uint)output.Position;
            var packed = Deflate(content);
            var crc = Crc32(content);
            var nameBytes = System.Text.Encoding.UTF8.GetBytes(name);
            // Layout: a 2-byte id, a 2-byte data length of 16, then the unpacked and packed sizes
            // of 8 bytes each, 20 in total. The packed size is the true one, so a reader can still
            // find the data.
            var extra = new byte[20];
            BinaryPrimitives.WriteUInt16LittleEndian(extra, 0x0001);
            BinaryPrimitives.WriteUInt16LittleEndian(extra.AsSpan(2), 16);
            BinaryPrimitives.WriteUInt64LittleEndian(extra.AsSpan(4), declared);
            BinaryPrimitives.WriteUInt64LittleEndian(extra.AsSpan(12), (ulong)packed.Length);

            Header(output, 0x04034b50, local: true, crc, nameBytes, extra, 0);
            output.Write(nameBytes);
            output.Write(extra);
            output.Write(packed);

            Header(central, 0x02014b50, local: false, crc, nameBytes, extra, offset);
            central.Write(nameBytes);
            central.Write(extra);
        }
        var centralOffset = (uint)output.Position;
        // CopyTo starts at the current position, which is at the end after the writes.
        central.Position = 0;
        central.CopyTo(output);
        // The end record is 22 bytes without a comment; the disk numbers and comment length stay
        // zero.
        var end = new byte[22];
        BinaryPrimitives.WriteUInt32LittleEndian(end, 0x06054b50);
        BinaryPrimitives.WriteUInt16LittleEndian(end.AsSpan(8), (ushort)entries.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(end.AsSpan(10), (ushort)entries.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(end.AsSpan(12), (uint)central.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(end.AsSpan(16), centralOffset);
        output.Write(end);
        File.WriteAllBytes(path, output.ToArray());
        return path;
    }

    private static void Header(Stream stream, uint signature, bool local, uint crc, byte[] name, byte[] extra, uint offset)
    {
        // A local header has 30 bytes and a central one 46. The sequence of U16 and U32 calls is
        // the layout itself, as each call advances the position, so reordering them breaks the
        // archive.
        var header = new byte[local ? 30 : 46];
        var at = 0;
        void U16(int value) { BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(at), (ushort)value); at += 2; }
        void U32(uint value) { BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(at), value); at += 4; }
        U32(signature);
        if (!local)
            U16(45);
        U16(45);
        U16(0);
        // Method 8 is deflate, matching what Deflate produces.
        U16(8);
        U16(0);
        // The smallest valid DOS date: month 1 shifted left five bits plus day 1.
        U16(0x21);
        U32(crc);
        // The largest value in both size fields sends the reader to the 64-bit extra field.
        U32(uint.MaxValue);
        U32(uint.MaxValue);
        U16(name.Length);
        U16(extra.Length);
        if (!local)
        {
            U16(0);
            U16(0);
            U16(0);
            U32(0);
            U32(offset);
        }
        stream.Write(header);
    }

    private static byte[] Deflate(byte[] content)
    {
        using var packed = new MemoryStream();
        // The last compressed block is written when the deflate stream closes, so it must close
        // before ToArray.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(content);
        return packed.ToArray();
    }

    private static uint Crc32(byte[] content)
    {
        // Bitwise CRC-32 as zip uses it: starts from all ones, shifts right and is inverted at the
        // end, so empty content gives 0.
        var crc = uint.MaxValue;
        foreach (var b in content)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
