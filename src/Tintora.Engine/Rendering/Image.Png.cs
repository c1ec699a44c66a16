/*
 * Turns the image's pixels into PNG bytes, in memory or on disk. EncodeToPng writes the signature,
 * then the header, pixel and end chunks in that order; CompressRows supplies the pixel data and
 * WriteChunk frames each chunk with its length and checksum. SavePng passes the same bytes to an
 * atomic file write.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tintora.Engine.Rendering;

public sealed partial class Image
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes the image as a PNG file (8-bit RGBA, not interlaced).</summary>
    public byte[] EncodeToPng()
    {
        using var output = new MemoryStream();
        output.Write(PngSignature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, CompressRows());
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>Writes the image as a PNG file, replacing it through a temporary file.</summary>
    public void SavePng(string path)
    {
        // Resolving the full path first gives a bare file name such as "a.png" the current
        // directory as its folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Storage.AtomicFile.WriteAllBytes(path, EncodeToPng());
    }

    private byte[] CompressRows()
    {
        using var compressed = new MemoryStream();
        // The stream must be closed before ToArray below, because closing it writes the last
        // compressed data and the trailing checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var rowBytes = Width * 4;
            // Starts as zeros, which is what the "up" filter expects above the first row.
            var previous = new byte[rowBytes];
            var current = new byte[rowBytes];
            var filtered = new byte[rowBytes + 1];
            for (var y = 0; y < Height; y++)
            {
                var row = Pixels.AsSpan(y * Width, Width);
                // Copies raw memory, so a pixel must be four bytes laid out red, green, blue,
                // alpha.
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(row).CopyTo(current);

                // The "up" filter: cheap, and flat areas of a drawing compress to almost nothing.
                filtered[0] = 2;
                for (var i = 0; i < rowBytes; i++)
                {
                    // The difference wraps modulo 256: 10 below 250 is stored as 16, and a decoder
                    // gets 250 + 16 = 266, which wraps to 10.
                    filtered[i + 1] = (byte)(current[i] - previous[i]);
                }

                zlib.Write(filtered);
                (previous, current) = (current, previous);
            }
        }

        return compressed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        output.Write(type);
        output.Write(data);

        var crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven plain shifts leave 1 and the eighth step gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
