/*
 * Renders pictures off screen through ScreenshotRig and checks the resulting pixels, the output
 * size and the state left behind. Most tests build a level from the small grid, have the rig
 * render it and read the texture back, then sample the image at known page points. Share images
 * are sampled with the rig's At, which assumes the full read-back size; recorded frames may be
 * smaller and need their own mapping. The remaining tests check clean-up after a request, the
 * missing-data case and the size rule.
 */
using System.Numerics;
using TN.Data;
using TN.Scripts.PictureCreate;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.PictureCreate;

public sealed class ScreenshotManagerTests : IDisposable
{
    private readonly ScreenshotRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Page x of the middle of cell i in the ten-cell grid: the page is 800 wide and centred on 0,
    /// so cells are 80 wide and cell 0 runs from -400 to -320 with its middle at -360.
    /// </summary>
    private static Vector2 Centre(int i) => new(-360 + (80 * i), 0);

    [Fact]
    public void A_share_image_shows_coloured_regions_in_their_colour_the_rest_white_on_the_page_background()
    {
        var file = Pictures.Grid(10);
        // Regions 0 and 4 are coloured; palette entries repeat every three regions, so region 4
        // shows entry 1.
        var image = rig.Render(ScreenshotRig.Level(file, 0, 4))!;

        Assert.Equal(((int)rig.Manager.ReadRect.Width, (int)rig.Manager.ReadRect.Height), (image.Width, image.Height));
        Assert.Equal((Color32)Pictures.Palette[0], rig.At(image, file.PageSize, Centre(0)));
        Assert.Equal((Color32)Pictures.Palette[1], rig.At(image, file.PageSize, Centre(4)));
        Assert.Equal(Color32.White, rig.At(image, file.PageSize, Centre(1)));
        // x = -320 is the border between cells 0 and 1, a spot no region covers, so the background
        // is seen there.
        Assert.Equal(Color32.Black, rig.At(image, file.PageSize, new Vector2(-320, 30)));
    }

    [Fact]
    public void A_gif_frame_takes_the_record_state_and_a_frame_before_any_step_is_all_white()
    {
        var file = Pictures.Grid(10);
        var level = ScreenshotRig.Level(file, 0, 1, 2);

        // Regions 0, 1 and 2 are saved as coloured, but a recorded frame reads
        // LevelFileStateSaveRecord, which is still empty, so they come out white.
        var white = rig.Render(level, record: true)!;
        level.LevelFileStateSaveRecord.ColoredRegions.Add(2);
        var step = rig.Render(level, record: true)!;

        // The page is drawn 8 pixels wider than the read area, which cuts 4 from each side; the
        // result is then scaled to the frame's own width. For a read width of 792, one page unit
        // is one pixel, and the middle of cell 0 lands at 40 - 4 = 36 before scaling.
        var scale = white.Width / (rig.Manager.ReadRect.Width * 1f);
        Color32 At(Image image, int i) => image[(int)((((Centre(i).X + 400) * (rig.Manager.ReadRect.Width + 8) / 800) - 4) * scale), image.Height / 2];
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(Color32.White, At(white, i)));
        Assert.Equal(Color32.White, At(step, 0));
        Assert.Equal((Color32)Pictures.Palette[2], At(step, 2));
    }

    [Fact]
    public void A_raster_picture_shows_its_image_through_coloured_regions_and_under_a_clear_background()
    {
        var file = Pictures.Grid(10);
        var level = ScreenshotRig.Level(file, 0);
        var raster = new Image(8, 8);
        raster.Fill(new Color32(10, 200, 30));
        level.SetTextures(Texture2D.FromImage(raster));

        var image = rig.Render(level)!;

        var green = new Color32(10, 200, 30);
        Assert.Equal(green, rig.At(image, file.PageSize, Centre(0)));
        Assert.Equal(Color32.White, rig.At(image, file.PageSize, Centre(1)));
        // The same border point that is black on a plain picture takes the raster's colour here.
        Assert.Equal(green, rig.At(image, file.PageSize, new Vector2(-320, 30)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_watermark_shows_only_when_asked_and_is_off_again_after_every_request(bool watermark)
    {
        var file = Pictures.Grid(10);
        // Neither level has a coloured region, so the watermark is the only thing that can make
        // the two images differ.
        var plain = rig.Render(ScreenshotRig.Level(file))!;
        var marked = rig.Render(ScreenshotRig.Level(file), watermark)!;

        Assert.False(rig.Manager.IsWatermarkShown);
        Assert.Equal(watermark, !plain.Pixels.SequenceEqual(marked.Pixels));
    }

    [Fact]
    public void Every_request_leaves_the_container_empty_and_the_canvas_off_the_window()
    {
        // Unsolvable regions are included so that both of the creator's lists have something to
        // clear.
        var file = Pictures.Grid(10, unsolvable: 3);
        rig.Render(ScreenshotRig.Level(file, 0));
        rig.Engine.RunFrames(1);

        var creator = rig.Manager.pictureCreator!;
        Assert.Empty(creator.Coloring);
        Assert.Empty(creator.Unsolvable);
        Assert.False(rig.Manager.screenshotCanvas!.GameObject.ActiveSelf);
        Assert.DoesNotContain(creator.Transform, child => child.GameObject.ActiveSelf && child.GameObject.GetComponent<PictureGraphic>() is not null);
    }

    [Fact]
    public void Without_level_data_or_level_file_the_callback_never_runs()
    {
        // The counter is read straight after the calls because the callback runs within the
        // request, as ScreenshotRig.Render also relies on.
        var calls = 0;
        rig.Manager.GetShareableTexture(new TN.Models.Content.ColoringItem { Id = 1 }, null, false, false, false, (_, _) => calls++);
        rig.Manager.GetShareableTexture(new TN.Models.Content.ColoringItem { Id = 1 }, ScreenshotRig.Level(null!), false, false, false, (_, _) => calls++);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// A frame wider than 700 shrinks to two thirds (701.2 gives 467) while 700.9 does not yet
    /// count as wider; a thumbnail takes the given factor, so 699.5 x 0.5 = 349.75 gives 349.
    /// Fractions are dropped, not rounded. With both flags set the size stays as it is.
    /// </summary>
    [Theory]
    [InlineData(700.9f, true, false, 700)]
    [InlineData(701.2f, true, false, 467)]
    [InlineData(699.5f, false, true, 349)]
    [InlineData(900f, true, true, 900)]
    [InlineData(900f, false, false, 900)]
    public void Frames_and_thumbnails_are_scaled_by_their_width_and_share_images_are_not(float width, bool record, bool process, int expected)
    {
        var size = ScreenshotManager.OutputSize(new Rect(0, 0, width, width), 0.5f, record, process);

        Assert.Equal((expected, expected), size);
    }
}
