/*
 * Plays the colouring replay on a headless engine and checks what it reveals, when, and in which
 * colours. Start wires a replay to a generated grid and plays it, so a recorded picture already
 * has its first batch revealed when the test body goes on. The tests then step the engine loop and
 * read the growing list in LevelFileStateSaveCopy, the vertex colours of the first chunk's mesh,
 * and the times collected in finished. xUnit builds a new instance for each test, so no engine,
 * progress or finish time carries over.
 */
using TN;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.PictureCreate;

public sealed class ReplayTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly CachedDbColoringInfoProvider progress = new(database: null, TimeProvider.System);
    /// <summary>
    /// Engine time at which OnFinish ran, one entry per call, so it tells both how often and when a
    /// replay ended.
    /// </summary>
    private readonly List<double> finished = [];

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// With colored left at -1 the whole grid counts as coloured; a smaller number leaves the
    /// regions from that index on out of the saved set.
    /// </summary>
    private (PictureCreatorAnimation Replay, LevelData Level) Start(int regions, bool recorded = true, Texture2D? raster = null, int colored = -1, bool completed = false)
    {
        var canvas = Canvas.Create("canvas");
        var container = RectTransform.Create("replay", canvas.Transform);
        var replay = container.GameObject.AddComponent<PictureCreatorAnimation>();
        replay.Construct(progress);
        // Subscribed before Play, because a picture without a progress record finishes inside that
        // call and its event would otherwise be missed.
        replay.OnFinish += () => finished.Add(Time.TimeAsDouble);
        var item = new ColoringItem { Id = 7 };
        if (recorded)
            progress.MarkSolved(item.Id);
        var file = Pictures.Grid(regions);
        container.SizeDelta = file.PageSize;
        // The ids are stored from highest to lowest, so colouring order differs from list order
        // and a replay that merely walked the region list would fail. With 10 regions the saved
        // order is 9, 8, ... 0.
        var level = new LevelData(item, new MemoryLevelStates([.. Enumerable.Range(0, colored < 0 ? regions : colored).Reverse()])) { LevelFileData = file };
        level.SetTextures(raster);
        level.LevelFileState.IsCompleted = completed;
        replay.Setup(item, level);
        replay.Play(level);
        return (replay, level);
    }

    /// <summary>The colour the replay gives region i of the first chunk (after the page's four corners).</summary>
    private static Color32 Shown(PictureCreatorAnimation replay, int i) => replay.Coloring[0].BuiltMesh.Vertices[4 + (4 * i)].Color;

    /// <summary>
    /// The pairs sit on both sides of the limits: the upper limit belongs to the smaller batch, so
    /// 100 regions still go 5 at a time and 101 go 15 at a time.
    /// </summary>
    [Theory]
    [InlineData(100, 5)]
    [InlineData(101, 15)]
    [InlineData(250, 15)]
    [InlineData(251, 25)]
    [InlineData(1000, 50)]
    [InlineData(1001, 100)]
    [InlineData(2000, 200)]
    [InlineData(2001, 400)]
    public void The_batch_grows_with_the_number_of_coloured_regions(int total, int batch) =>
        Assert.Equal(batch, PictureCreatorAnimation.GetCountSkip(total));

    /// <summary>
    /// 100 regions in batches of 5 give 20 steps; 101 in batches of 15 give six full steps (90) and
    /// a last one of 11, hence 7.
    /// </summary>
    [Theory]
    [InlineData(100, 20)]
    [InlineData(101, 7)]
    public void A_replay_reveals_its_batches_every_fifth_of_a_second_in_colouring_order_and_ends_on_time(int regions, int batches)
    {
        var (replay, level) = Start(regions);
        // This is the live collection the replay fills, not a snapshot, so its count can be polled
        // from the loop condition below.
        var revealed = level.LevelFileStateSaveCopy.ColoredRegions;
        var size = PictureCreatorAnimation.GetCountSkip(regions);
        // Seeded with the batch that Play has already revealed at time 0; the loop condition adds
        // an entry only when the count changes.
        var steps = new List<(double Time, int Count)> { (0, revealed.Count) };

        engine.Loop.RunUntil(() =>
        {
            if (revealed.Count != steps[^1].Count)
                steps.Add((Time.TimeAsDouble, revealed.Count));
            return finished.Count > 0;
        }, 2000);

        // A step can land only on a frame, so up to two frames of lateness are accepted, and
        // practically no earliness.
        var frame = 1.0 / 60;
        Assert.Equal(batches, steps.Count);
        Assert.Equal(Enumerable.Range(0, batches).Select(k => Math.Min((k + 1) * size, regions)), steps.Select(s => s.Count));
        Assert.All(steps.Select((s, k) => s.Time - (k * 0.2)), late => Assert.InRange(late, -1e-6, 2 * frame));
        // The end comes one interval after the last batch: 20 batches are revealed from 0 to 3.8
        // seconds and the finish follows at 4.0.
        Assert.InRange(finished.Single() - (batches * 0.2), -1e-6, 2 * frame);
        Assert.Equal(Enumerable.Range(0, regions).Reverse(), revealed);
        Assert.True(replay.IsAllColoring);
    }

    [Fact]
    public void The_page_starts_white_and_regions_take_their_colour_as_they_are_revealed()
    {
        // Ten regions go 5 at a time in reverse order, so 9 to 5 are coloured at once while region
        // 0 still waits in the second batch.
        var (replay, _) = Start(10);
        Assert.Equal(Color32.White, Shown(replay, 0));
        Assert.Equal((Color32)Pictures.Palette[9 % 3], Shown(replay, 9));

        engine.Loop.RunUntil(() => finished.Count > 0, 600);

        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal((Color32)Pictures.Palette[i % 3], Shown(replay, i)));
    }

    [Fact]
    public void A_picture_without_a_progress_record_shows_its_end_at_once()
    {
        // No frame is run here: the end has to be reached within Play itself, and without adding
        // anything to the revealed list.
        var (replay, level) = Start(10, recorded: false);

        Assert.Single(finished);
        Assert.True(replay.IsAllColoring);
        Assert.Empty(level.LevelFileStateSaveCopy.ColoredRegions);
    }

    [Fact]
    public void A_tap_while_playing_skips_to_the_end_at_the_next_step_and_a_second_tap_starts_again_from_white()
    {
        var (replay, level) = Start(100);
        replay.OnPlayRestart();
        engine.Loop.RunUntil(() => finished.Count > 0, 60);

        // Skipping changes the drawing only: all 100 regions are coloured, yet the list still
        // holds just the first batch of 5.
        Assert.Equal(5, level.LevelFileStateSaveCopy.ColoredRegions.Count);
        Assert.All(Enumerable.Range(0, 100), i => Assert.NotEqual(Color32.White, Shown(replay, i)));

        // The restart reveals its first batch immediately, regions 99 to 95, so the count is 5
        // again and region 0 is back to white.
        replay.OnPlayRestart();

        Assert.False(replay.IsAllColoring);
        Assert.Equal(5, level.LevelFileStateSaveCopy.ColoredRegions.Count);
        Assert.Equal(Color32.White, Shown(replay, 0));
    }

    [Fact]
    public void While_taps_do_not_control_the_replay_a_tap_is_passed_on_and_changes_nothing()
    {
        var (replay, level) = Start(100);
        var passed = 0;
        replay.OnTapPlay += () => passed++;
        replay.IsTapPlay = false;

        replay.OnPlayRestart();
        // Twenty frames are a third of a second, past the step at 0.2 and short of the one at 0.4,
        // so two batches of 5 are out if the tap had no effect.
        engine.Loop.RunFrames(20);

        Assert.Equal(1, passed);
        Assert.False(replay.IsAllColoring);
        Assert.Equal(10, level.LevelFileStateSaveCopy.ColoredRegions.Count);
    }

    [Fact]
    public void A_picture_marked_completed_shows_every_region_at_the_end_even_those_not_in_its_coloured_set()
    {
        // Only regions 0 to 3 are in the saved set; 4 to 9 can get their colour from the completed
        // flag alone.
        var (replay, _) = Start(10, colored: 4, completed: true);
        engine.Loop.RunUntil(() => finished.Count > 0, 600);

        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal((Color32)Pictures.Palette[i % 3], Shown(replay, i)));
    }

    [Fact]
    public void On_a_raster_picture_revealed_regions_clear_so_the_image_shows_and_the_background_is_clear()
    {
        var (replay, _) = Start(10, raster: Texture2D.FromImage(new Image(4, 4)));
        engine.Loop.RunUntil(() => finished.Count > 0, 600);

        // Vertex 0 is one of the page's four corners, which come before the regions in the first
        // chunk's mesh.
        Assert.Equal(Color32.Clear, replay.Coloring[0].BuiltMesh.Vertices[0].Color);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(Color32.Clear, Shown(replay, i)));
        Assert.True(replay.Raster!.GameObject.ActiveSelf);
    }
}
