/*
 * Plays pictures through a real `GameManager` and checks each step in several places at once: the
 * level's state in memory, the state file, the stored progress, the session counters and the calls
 * made to the reminder. `GameFlowRig.Start` opens a picture, and `TryColorRegion` then takes a
 * point on the page and a colour. Saved states or damaged files have to be in place before
 * `Start`, which is when the level's state is read. The last test leaves pictures aside and
 * follows the application's pause and resume.
 */
using System.Numerics;
using TN;
using TN.Data;
using TN.Data.Formats;

namespace Tintora.Tests.Gameplay.Flow;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    // A row of ten squares on an 800 x 80 page, square i centred at (-360 + 80 i, 0) with colour i % 3.
    private static Vector2 Centre(int region) => new(-360f + 80f * region, 0f);

    [Theory]
    [InlineData(0, 0, true, 0)]   // the region's own colour
    [InlineData(0, 1, false, -1)] // another colour: nothing found
    [InlineData(4, 1, true, 4)]
    public void A_tap_colours_the_region_of_the_selected_colour_under_it_and_saves(int tapped, int colour, bool coloured, int regionId)
    {
        // Region i has colour i % 3, so region 4, centred at (-40, 0), has colour 1 and answers to
        // a tap with that colour.
        var level = rig.Start(Gameplay.Pictures.Grid(10, 3));
        var at = Centre(tapped);

        var result = rig.Game.TryColorRegion(at.X, at.Y, colour, out var completed, out var region);

        Assert.Equal(coloured, result);
        Assert.False(completed);
        // -1 stands for no region at all, since 0 is a real region id.
        Assert.Equal(regionId, region?.Id ?? -1);
        Assert.Equal(coloured ? [regionId] : Array.Empty<int>(), level.LevelFileState.ColoredRegions.ToArray());
        // A tap that colours nothing must not create a state file either.
        Assert.Equal(coloured, File.Exists(rig.StateFile));
        // A picture that was never saved has no progress record, which counts here as zero.
        Assert.Equal(coloured ? 1 : 0, rig.Progress.Info(GameFlowRig.PictureId)?.SolvedFragments ?? 0);
        Assert.Equal(coloured ? 1 : 0, rig.Session.FragmentsColored);
        Assert.Equal(coloured ? GameFlowRig.PictureId : 0, rig.Session.ActiveColoringId);
    }

    [Fact]
    public void A_second_tap_at_the_same_point_skips_the_region_just_coloured_for_the_one_beneath()
    {
        // Two squares of colour 0 in the same place, and a third of colour 1 there too.
        rig.Start(new LevelFileData
        {
            PageSize = new Vector2(200, 200),
            Colors = [.. Gameplay.Pictures.Palette.Take(2)],
            Regions = [Gameplay.Pictures.Square(0, 0, -50, -50, 100), Gameplay.Pictures.Square(1, 0, -40, -40, 80), Gameplay.Pictures.Square(2, 1, -50, -50, 100)],
            UnsolvableRegions = [],
            OutlineRegions = [],
        });

        // `ToList` makes the three taps run in order. The first takes region 0, the second passes
        // over it for region 1, and the third finds nothing, because the square left there has
        // colour 1.
        var taps = Enumerable.Range(0, 3).Select(tap => (rig.Game.TryColorRegion(0, 0, 0, out _, out var region), region?.Id)).ToList();

        Assert.Equal([(true, (int?)0), (true, 1), (false, null)], taps);
    }

    [Fact]
    public void A_tap_on_a_region_coloured_before_the_picture_opened_colours_nothing_and_keeps_its_place()
    {
        // Saved before the picture opens, so region 0 counts as coloured from the start. The order
        // [3, 0] shows whether the set keeps its colouring order; a sorted one would give [0, 3].
        rig.Levels.SaveLevelState(GameFlowRig.PictureId, new LevelFileState { ColoredRegions = new OrderedIntSet([3, 0]) });
        var level = rig.Start(Gameplay.Pictures.Grid(10, 3));

        var result = rig.Game.TryColorRegion(Centre(0).X, 0, 0, out _, out var region);

        Assert.False(result);
        // The region is still handed back, unlike a tap with the wrong colour, which gives null;
        // callers have to look at the result, not at the region.
        Assert.Equal(0, region?.Id);
        Assert.Equal([3, 0], level.LevelFileState.ColoredRegions.ToArray());
    }

    [Fact]
    public void Colouring_the_last_region_completes_the_picture_and_marks_it_solved_in_the_saved_progress()
    {
        // Two regions of one colour, so the second tap is the one that completes the picture.
        var level = rig.Start(Gameplay.Pictures.Grid(2, 1));
        rig.Game.TryColorRegion(Centre(0).X, 0, 0, out var firstCompleted, out _);

        var result = rig.Game.TryColorRegion(Centre(1).X, 0, 0, out var completed, out _);

        Assert.True(result);
        Assert.False(firstCompleted);
        Assert.True(completed);
        Assert.True(rig.Progress.IsSolved(GameFlowRig.PictureId));
        Assert.True(rig.Saves.LoadLevelState(GameFlowRig.PictureId, out var saved));
        Assert.Equal([0, 1], saved!.ColoredRegions.ToArray());
        Assert.Equal((1, 2), (saved.ColorCount, saved.RegionCount));
        // Opening the picture reports 0/2 before any tap. Completing it adds no "finish" line, as
        // that belongs to `FinishLevel`.
        Assert.Equal(["start 7", "progress 0/2", "progress 1/2", "progress 2/2"], rig.GameState.Calls);
    }

    [Fact]
    public void A_bucket_fill_counts_every_region_it_was_given_and_saves_without_a_progress_report()
    {
        var level = rig.Start(Gameplay.Pictures.Grid(10, 1));
        rig.Game.TryColorRegion(Centre(0).X, 0, 0, out _, out _);
        // Takes in region 0, which the tap above has already coloured.
        var regions = level.LevelFileData!.Regions!.Take(5).ToList();

        rig.Game.UpdateBucketColoredRegions(regions);

        // The session counts fragments handed over, so region 0 counts twice: 1 + 5 = 6. The
        // progress below counts different regions and gives 5.
        Assert.Equal(1 + 5, rig.Session.FragmentsColored);
        Assert.Equal(5, rig.Progress.Info(GameFlowRig.PictureId)!.SolvedFragments);
        Assert.Equal([0, 1, 2, 3, 4], level.LevelFileState.ColoredRegions.ToArray());
        Assert.True(rig.Saves.LoadLevelState(GameFlowRig.PictureId, out var saved));
        Assert.Equal(5, saved!.ColoredRegions.Count);
        // The last report is the tap's; the fill brings no "progress 5/10".
        Assert.Equal(["start 7", "progress 0/10", "progress 1/10"], rig.GameState.Calls);
    }

    [Fact]
    public void Saves_replace_the_state_file_whole_and_an_unreadable_one_is_kept_aside_not_overwritten()
    {
        // On a fresh rig the state folder may not exist, and `WriteAllBytes` does not create one.
        Directory.CreateDirectory(Path.GetDirectoryName(rig.StateFile)!);
        File.WriteAllBytes(rig.StateFile, [1, 2, 3, 4]);
        var level = rig.Start(Gameplay.Pictures.Grid(10, 3));

        // The unreadable file does not stop the picture from opening; it starts with nothing
        // coloured.
        Assert.Empty(level.LevelFileState.ColoredRegions);
        rig.Game.TryColorRegion(Centre(0).X, 0, 0, out _, out _);

        // The old bytes survive under the bad suffix, while the tap's save takes over the usual
        // name.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(rig.StateFile + Tintora.Engine.Storage.AtomicFile.BadSuffix));
        Assert.True(LevelStateFile.TryDecode(File.ReadAllBytes(rig.StateFile), out var saved));
        Assert.Equal([0], saved!.ColoredRegions.ToArray());
        // A finished save leaves no temporary file beside the state file.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.StateFile)!, "*" + Tintora.Engine.Storage.AtomicFile.TempSuffix));
    }

    [Fact]
    public void Leaving_and_finishing_clear_the_active_picture_and_tell_the_reminder()
    {
        rig.Start(Gameplay.Pictures.Grid(10, 3));
        rig.Game.TryColorRegion(Centre(0).X, 0, 0, out _, out _);
        rig.Game.CancelLevel();
        // Read before `FinishLevel`, so that the zero can only come from the cancel.
        var afterCancel = rig.Session.ActiveColoringId;
        rig.Game.FinishLevel();

        Assert.Equal(0, afterCancel);
        Assert.Equal(["cancel", "finish"], rig.GameState.Calls.TakeLast(2));
    }

    [Fact]
    public void The_time_away_is_reported_from_real_time_and_not_at_all_without_a_pause()
    {
        rig.Loop.SetApplicationPause(false);
        // `Returns` builds a new list at each call, so this one does not grow with the later
        // report.
        var withoutPause = Returns();
        rig.Loop.SetApplicationPause(true);
        // Moves the host's clock without running a frame, so the time away cannot come from frame
        // time. 124.5 seconds are reported as 124.
        rig.Host.Advance(124.5);
        rig.Loop.SetApplicationPause(false);

        Assert.Empty(withoutPause);
        var report = Assert.Single(Returns());
        Assert.StartsWith("RetentionRestoreAfterBackground(124, ", report);
    }

    /// <summary>
    /// Analytics calls are recorded as text, so they are picked out by the name they start with.
    /// </summary>
    private List<string> Returns() => [.. rig.Analytics.Calls.Where(c => c.StartsWith("RetentionRestoreAfterBackground", StringComparison.Ordinal))];
}
