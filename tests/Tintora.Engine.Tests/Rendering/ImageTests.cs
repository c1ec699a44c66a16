/*
 * Checks encoding, flipping, resizing and format detection on images of a few pixels, whose
 * expected values can be worked out by hand. The PNG test doesn't read the picture back through
 * the engine: Unfilter walks the chunks, inflates the data and undoes the row filter, so the
 * encoder is held against separate code. The texture test instead lets the engine decode a PNG
 * that it encoded itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class ImageTests
{
    [Fact]
    public void Png_holds_the_pixels_top_row_first()
    {
        var image = new Image(3, 2);
        image[0, 0] = new Color32(255, 0, 0);
        image[2, 1] = new Color32(0, 0, 255, 128);

        var png = image.EncodeToPng();

        Assert.Equal(ImageFormat.Png, ImageFormats.Detect(png));
        // The width sits at byte 16, after the 8-byte signature and the header chunk's 4-byte
        // length and 4-byte type; the height follows at 20.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var rows = Unfilter(png, 3, 2);
        Assert.Equal(new Color32(255, 0, 0), rows[0, 0]);
        Assert.Equal(new Color32(0, 0, 255, 128), rows[2, 1]);
        Assert.Equal(Color32.Clear, rows[1, 0]);
    }

    [Fact]
    public void Flip_swaps_top_and_bottom_rows()
    {
        var image = new Image(2, 3);
        image[1, 0] = Color32.White;
        image.FlipVertically();
        Assert.Equal(Color32.White, image[1, 2]);
        Assert.Equal(Color32.Clear, image[1, 0]);
    }

    [Fact]
    public void Bilinear_resize_keeps_flat_colour_and_blends_edges()
    {
        var image = new Image(4, 1);
        image[0, 0] = image[1, 0] = new Color32(0, 0, 0);
        image[2, 0] = image[3, 0] = new Color32(200, 200, 200);

        var half = image.ResizeBilinear(2, 1);
        var wide = image.ResizeBilinear(8, 1);

        // Sample points sit at pixel centres: halving lands between equal pairs.
        Assert.Equal(new Color32(0, 0, 0), half[0, 0]);
        Assert.Equal(new Color32(200, 200, 200), half[1, 0]);
        // Target pixel x samples the source at (x + 0.5) * 4 / 8 - 0.5. For x = 3 that is 1.25, a
        // quarter of the way from 0 to 200, so 50; x = 4 gives 1.75, so 150. The ends fall outside
        // the pixel centres, at -0.25 and 3.25, and take the edge colour.
        Assert.Equal(new Color32(0, 0, 0), wide[0, 0]);
        Assert.Equal(new Color32(50, 50, 50), wide[3, 0]);
        Assert.Equal(new Color32(150, 150, 150), wide[4, 0]);
        Assert.Equal(new Color32(200, 200, 200), wide[7, 0]);
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0 }, ImageFormat.Png)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, ImageFormat.Jpeg)]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 }, ImageFormat.Unknown)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E }, ImageFormat.Unknown)]
    [InlineData(new byte[0], ImageFormat.Unknown)]
    public void Formats_are_told_by_their_first_bytes(byte[] bytes, ImageFormat expected) =>
        Assert.Equal(expected, ImageFormats.Detect(bytes));

    [Fact]
    public void Bytes_that_are_no_picture_make_no_texture()
    {
        Assert.Null(Texture2D.FromEncoded("<html>not found</html>"u8));
        var png = new Image(5, 7).EncodeToPng();
        var texture = Texture2D.FromEncoded(png);
        Assert.NotNull(texture);
        Assert.Equal((5, 7), (texture.Width, texture.Height));
    }

    // Reads back our own PNG: one IDAT, "up" filter on every row.
    private static Image Unfilter(byte[] png, int width, int height)
    {
        var offset = 8;
        using var idat = new MemoryStream();
        while (offset < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(png, offset + 4, 4);
            if (type == "IDAT")
            {
                idat.Write(png, offset + 8, length);
            }

            // A chunk is length, type, data and checksum, so it takes 12 bytes besides its data.
            offset += 12 + length;
        }

        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        var image = new Image(width, height);
        var previous = new byte[width * 4];
        for (var y = 0; y < height; y++)
        {
            // A row is one filter byte and then width * 4 colour bytes. At width 3 the rows start
            // 13 bytes apart, and the + 1 skips the filter byte without checking it.
            var row = bytes.AsSpan((y * ((width * 4) + 1)) + 1, width * 4).ToArray();
            for (var i = 0; i < row.Length; i++)
            {
                // The filter stores differences modulo 256, so the cast has to wrap: 200 + 100
                // gives 44. The row above must already be restored, and the first row adds zeros.
                row[i] = (byte)(row[i] + previous[i]);
            }

            for (var x = 0; x < width; x++)
            {
                image[x, y] = new Color32(row[x * 4], row[(x * 4) + 1], row[(x * 4) + 2], row[(x * 4) + 3]);
            }

            previous = row;
        }

        return image;
    }
}
