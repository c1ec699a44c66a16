/*
 * Drives a RecordManager on a test engine loop and inspects the GIF files it leaves in the record
 * folder. The constructor builds the recorder and collects its two events, finished paths in done
 * and a tally in progress. A test starts a capture, then steps the loop, because encoding advances
 * one piece per loop frame. A recording of n frames takes n + 1 pieces, the first of them inside
 * StartCapture itself. An empty path in done marks a recording that ended without a file.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Tests.Fakes;
using TN.Services.Share;
using TN.Services.Share.Record;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.Share;

public sealed class RecordManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the engine, the list and the counter
    /// start fresh every time and Dispose follows each case.
    /// </summary>
    private readonly TestEngine engine = new();
    private readonly List<string> done = [];
    private int progress;

    public RecordManagerTests()
    {
        var root = new GameObject("record");
        RecordManager.Build(root);
        Recorder = root.GetComponent<RecordManager>()!;
        // Both handlers are attached before any capture starts, since StartCapture raises the
        // first progress event before it returns.
        Recorder.OnProcessingDone += done.Add;
        Recorder.OnProcessingProgress += () => progress++;
    }

    private RecordManager Recorder { get; }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Fifteen_frames_make_one_gif_of_fifteen_frames_a_tenth_of_a_second_each_with_one_progress_event_per_piece()
    {
        var frames = Frames(15, 20, 12);

        Recorder.StartCapture(frames, "1234");
        // The second argument limits the wait, so a recorder that never finishes ends in a failed
        // assertion below instead of a hang.
        engine.Loop.RunUntil(() => done.Count > 0, 100);

        var path = RecordManager.RecordPath(1234);
        Assert.Equal([path], done);
        Assert.EndsWith(Path.Combine("Cache", "Record", "1234.GIF"), path);
        // Fifteen frames plus one closing piece give sixteen events.
        Assert.Equal(16, progress);
        using var gif = ShareRig.Decode(path);
        Assert.Equal(15, gif.Frames.Count);
        Assert.Equal((20, 12), (gif.Width, gif.Height));
        // In a GIF, a repeat count of 0 means loop forever.
        Assert.Equal(0, gif.Metadata.GetGifMetadata().RepeatCount);
        for (var i = 0; i < gif.Frames.Count; i++)
        {
            var frame = gif.Frames[i];
            // GIF delays are counted in hundredths of a second, so 10 is a tenth of a second.
            Assert.Equal(10, frame.Metadata.GetGifMetadata().FrameDelay);
            Assert.Equal(GifDisposalMethod.RestoreToBackground, frame.Metadata.GetGifMetadata().DisposalMethod);
            // Frames paints picture i with WebSafe(i), a colour already on the palette, so the
            // decoded pixel must match exactly and also proves the frame order.
            Assert.Equal(ToRgba(WebSafe(i)), frame[7, 5]);
        }
    }

    [Fact]
    public void The_file_carries_the_216_colour_palette_and_off_palette_colours_take_the_nearest()
    {
        // Neither colour is on the palette, whose channels are multiples of 51. The fill (100,
        // 149, 237) must become (102, 153, 255), and the corner (1, 250, 52) must become (0, 255,
        // 51).
        var image = new Image(4, 4);
        image.Fill(new Color32(100, 149, 237));
        image[0, 0] = new Color32(1, 250, 52);

        Recorder.StartCapture([Texture2D.FromImage(image)], "7");
        engine.Loop.RunUntil(() => done.Count > 0, 10);

        var bytes = File.ReadAllBytes(RecordManager.RecordPath(7));
        Assert.Equal("GIF89a"u8.ToArray(), bytes[..6]);
        // Byte 10 is the packed field of the GIF screen descriptor. 0xF7 has the top bit set for a
        // global colour table, and its low three bits, 7, give the table 2^(7+1) = 256 entries.
        Assert.Equal(0xF7, bytes[10]);
        var palette = GifPalette.WebSafe.Colors.Select(c => c.ToPixel<Rgb24>()).ToList();
        Assert.Equal(216, palette.Distinct().Count());
        // The table starts at byte 13, after the 6-byte signature and the 7-byte descriptor, with
        // three bytes per entry. The 216 colours fill the front and the remaining 40 entries must
        // be black.
        for (var i = 0; i < 256; i++)
        {
            var entry = new Rgb24(bytes[13 + (i * 3)], bytes[14 + (i * 3)], bytes[15 + (i * 3)]);
            Assert.Equal(i < 216 ? palette[i] : default, entry);
        }

        using var gif = ShareRig.Decode(RecordManager.RecordPath(7));
        Assert.Equal(new Rgba32(102, 153, 255), gif[2, 2]);
        Assert.Equal(new Rgba32(0, 255, 51), gif[0, 0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_frames_make_no_file_and_end_with_an_empty_path(bool missing)
    {
        // Null and an empty list must behave alike: the recording still reports its end, with an
        // empty path, but counts no piece.
        Recorder.StartCapture(missing ? null : [], "1234");
        engine.Loop.RunFrames(5);

        Assert.False(File.Exists(RecordManager.RecordPath(1234)));
        Assert.Equal([""], done);
        Assert.Equal(0, progress);
    }

    [Fact]
    public void Each_frame_of_the_main_loop_encodes_one_piece()
    {
        Recorder.StartCapture(Frames(4, 8, 8), "5");
        // The list opens with the value right after StartCapture, which is already 1. Four frames
        // make five pieces, so the count reaches 5 after four loop frames and the fifth adds
        // nothing.
        var seen = new List<int> { progress };
        for (var i = 0; i < 5; i++)
        {
            engine.Loop.RunFrames(1);
            seen.Add(progress);
        }

        Assert.Equal([1, 2, 3, 4, 5, 5], seen);
        Assert.Single(done);
    }

    [Fact]
    public void A_second_recording_replaces_a_running_one_and_only_its_file_is_written()
    {
        Recorder.StartCapture(Frames(6, 8, 8), "1");
        // Six frames need seven pieces, so after two loop frames the first recording is still
        // running when the second one starts.
        engine.Loop.RunFrames(2);
        Recorder.StartCapture(Frames(3, 8, 8), "2");
        // Twenty frames would be enough for both recordings, so a first one that survived would
        // show up in done.
        engine.Loop.RunFrames(20);

        Assert.Equal([RecordManager.RecordPath(2)], done);
        Assert.False(File.Exists(RecordManager.RecordPath(1)));
        using var gif = ShareRig.Decode(RecordManager.RecordPath(2));
        Assert.Equal(3, gif.Frames.Count);
    }

    [Fact]
    public void A_new_recording_of_the_same_picture_replaces_the_old_file()
    {
        // The first file is the longer one, so leftovers from it would show as a wrong frame
        // count.
        Recorder.StartCapture(Frames(5, 8, 8), "9");
        engine.Loop.RunUntil(() => done.Count == 1, 50);
        Recorder.StartCapture(Frames(2, 8, 8), "9");
        engine.Loop.RunUntil(() => done.Count == 2, 50);

        using var gif = ShareRig.Decode(RecordManager.RecordPath(9));
        Assert.Equal(2, gif.Frames.Count);
        // Listing the whole folder also rules out a temporary file left beside the finished one.
        Assert.Equal(["9.GIF"], Directory.GetFiles(RecordManager.RecordFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_stopped_recording_writes_nothing_and_reports_no_more()
    {
        Recorder.StartCapture(Frames(6, 8, 8), "3");
        engine.Loop.RunFrames(2);
        Recorder.StopCapture();
        // Pieces encoded before the stop stay counted; what matters is that the number no longer
        // moves.
        var before = progress;
        engine.Loop.RunFrames(20);

        Assert.Equal(before, progress);
        Assert.Empty(done);
        Assert.False(File.Exists(RecordManager.RecordPath(3)));
    }

    /// <summary>
    /// The rows cover a path that would climb out of the record folder, a trailing letter, a minus
    /// sign and no text at all.
    /// </summary>
    [Theory]
    [InlineData("../1234")]
    [InlineData("12a")]
    [InlineData("-5")]
    [InlineData("")]
    public void A_picture_id_that_is_not_a_number_records_nothing(string puzzleId)
    {
        var console = new StringWriter();
        using (TN.AppConsole.Capture(console))
        {
            Recorder.StartCapture(Frames(2, 8, 8), puzzleId);
            engine.Loop.RunFrames(5);
        }

        // Unlike a recording without frames, a rejected id does not even report an empty path.
        Assert.Empty(done);
        Assert.Equal(0, progress);
        Assert.Empty(Directory.GetFiles(RecordManager.RecordFolder));
        Assert.Contains("not a picture id", console.ToString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_ends_the_recording_with_an_empty_path()
    {
        // The trailing separator has to go, because the path is reused below as the name of a
        // plain file.
        var folder = RecordManager.RecordFolder.TrimEnd(Path.DirectorySeparatorChar);
        Directory.Delete(folder, true);
        // A file now sits where the record folder belongs, so nothing can be written beneath it.
        File.WriteAllBytes(folder, [1]);
        var console = new StringWriter();
        using (TN.AppConsole.Capture(console))
        {
            Recorder.StartCapture(Frames(2, 8, 8), "4");
            engine.Loop.RunFrames(5);
        }

        Assert.Equal([""], done);
        // All three pieces of the two frames are still counted, although no file comes out.
        Assert.Equal(3, progress);
        Assert.Contains("[record] not written", console.ToString());
    }

    [Fact]
    public void An_encoder_that_fails_on_a_frame_ends_the_recording_with_an_empty_path_and_no_file()
    {
        var frames = Frames(3, 8, 8);
        var broken = frames[1];
        // The second texture throws while the others are read back normally, so the failure
        // strikes in the middle of a recording.
        Recorder.encode!.ReadFrame = texture => texture == broken ? throw new InvalidOperationException("device lost") : TextureReadback.ReadImage(texture);
        var console = new StringWriter();
        using (TN.AppConsole.Capture(console))
        {
            Recorder.StartCapture(frames, "9");
            engine.Loop.RunFrames(6);
        }

        Assert.Equal([""], done);
        Assert.False(File.Exists(RecordManager.RecordPath(9)));
        Assert.Contains("[record] encoding failed", console.ToString());
    }

    [Fact]
    public void Starting_the_main_scene_recorder_empties_the_record_folder()
    {
        // The constructor has already built one recorder, so these files are laid down after that
        // and must be cleared by the second Build. "old.GIF" shows that names other than picture
        // ids go too.
        Directory.CreateDirectory(RecordManager.RecordFolder);
        File.WriteAllBytes(RecordManager.RecordPath(1), [1]);
        File.WriteAllBytes(Path.Combine(RecordManager.RecordFolder, "old.GIF"), [1]);

        RecordManager.Build(new GameObject("record again"));

        Assert.Empty(Directory.GetFiles(RecordManager.RecordFolder));
    }

    [Fact]
    public void The_encoder_reports_progress_as_the_share_of_pieces_done()
    {
        var encode = new GameObject("encode").AddComponent<Encode>();
        var values = new List<float>();
        // Setup supplies the frames and the target path, so it has to come before RunEncode.
        encode.Setup(Frames(3, 4, 4), Path.Combine(RecordManager.RecordFolder, "x.GIF"));

        encode.RunEncode(values.Add, null);
        engine.Loop.RunFrames(5);

        // Three frames and the closing piece make four, so each piece adds 0.25 and the last value
        // is exactly 1.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], values);
    }

    private static List<Texture> Frames(int count, int width, int height) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var image = new Image(width, height);
            image.Fill(WebSafe(i));
            return (Texture)Texture2D.FromImage(image);
        }).ToList();

    /// <summary>
    /// Each channel is a multiple of 51, which keeps the colour on the palette. For i = 7 red is 51
    /// * 1, green is 51 * 1 and blue is 255 - 51 * 3, giving (51, 51, 102). Red and green together
    /// tell the first 36 pictures apart.
    /// </summary>
    private static Color32 WebSafe(int i) => new((byte)(51 * (i % 6)), (byte)(51 * (i / 6 % 6)), (byte)(255 - (51 * (i % 4))));

    private static Rgba32 ToRgba(Color32 c) => new(c.R, c.G, c.B, c.A);
}
