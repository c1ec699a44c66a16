/*
 * Plays the small fixture picture on a headless game and checks what the game screen does at its
 * turning points: the last region, leaving, a finished colour and the contrast setting. xUnit
 * builds the class anew for each test case, so every case starts its own game through the rig and
 * Dispose ends it. A test sets its options first, opens the picture, acts through the screen or
 * palette, then runs frames until the result can be read.
 */
using TN;

namespace Tintora.Tests.Gameplay.Screen;

public sealed class GameScreenTests : IDisposable
{
    private readonly GameScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Colouring_the_last_region_hands_the_picture_to_the_completion_screen()
    {
        var failures = new List<string>();
        rig.Game.Engine.UnhandledException += (e, where) => failures.Add(where + ": " + e.Message);
        rig.Open();

        // Finishing a colour relies on auto-switch to select the next one. If nothing new gets
        // selected, the guard ends the loop after 50 rounds and the assertion below fails instead
        // of the test hanging.
        for (var guard = 0; guard < 50 && !rig.Level.AllRegionsColored(); guard++)
            rig.FinishSelectedColour();

        Assert.True(rig.Level.AllRegionsColored());
        Assert.True(rig.Game.RunUntil(() => rig.Current == ScreenId.Complete), rig.Trace);
        // The last colour's retiring animation ends on a hidden palette without starting anything there.
        rig.Settle();
        Assert.Empty(failures);
        Assert.Contains(rig.Game.Log.Messages, m => m == "[GAME] completed " + GameScreenRig.Small + ": to the completion screen");
        Assert.Contains("[GAME] finished", rig.Trace);
        Assert.True(rig.Progress.IsSolved(GameScreenRig.Small));
    }

    [Fact]
    public void Back_returns_to_the_list_and_the_coloured_region_is_still_there_after_a_restart()
    {
        rig.Open();
        rig.TapSelectedColour();
        var coloured = rig.Level.LevelFileState.ColoredRegions.Single();

        // The test calls OnBack itself, outside the rig's frames, so its console output is sent to
        // the rig's console, which Trace reads.
        using (AppConsole.Capture(rig.Game.Console))
            rig.Screen.OnBack();
        rig.Game.RunFrames(30);

        Assert.Equal(ScreenId.Explorer, rig.Current);
        Assert.Contains("[GAME] cancelled", rig.Trace);
        // The rig looks up its screens and services on each access, so the lines below read the
        // restarted game. Only the region's id is carried over.
        rig.Game.Restart();
        Assert.True(rig.Game.RunUntil(() => rig.Explorer is { IsShown: true }), rig.Trace);
        Assert.Equal(1, rig.Progress.Info(GameScreenRig.Small)?.SolvedFragments);
        Assert.True(rig.Progress.IsInProgress(GameScreenRig.Small));
        rig.Open();
        Assert.Equal([coloured], rig.Level.LevelFileState.ColoredRegions.ToArray());
    }

    [Fact]
    public void A_back_tap_within_half_a_second_of_the_opening_is_ignored()
    {
        // Open would also wait for the puzzle to finish loading. Stopping as soon as the screen is
        // current puts the back tap inside the ignored time.
        rig.Flow.LevelSelected(rig.Picture, ScreenId.Explorer, PuzzleSource.Explore);
        Assert.True(rig.Game.RunUntil(() => rig.Current == ScreenId.Game), rig.Trace);

        rig.Screen.OnBack();

        Assert.Equal(ScreenId.Game, rig.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_colour_retires_to_the_end_and_auto_switch_picks_the_next_or_leaves_none(bool autoSwitch)
    {
        rig.Resolve<IGamePlaySettingsController>().AutoSwitchColorEnabled = autoSwitch;
        rig.Open();
        Assert.Equal(autoSwitch, rig.Palette.IsColorSelected);
        if (!autoSwitch)
        {
            rig.Palette.Cells[0].PressButton();
            rig.Settle();
        }

        // Read before finishing, because completing the colour moves or clears the selection.
        var finished = rig.Palette.CurrentColorIndex;
        rig.FinishSelectedColour();

        var last = rig.Palette.Cells[^1];
        Assert.Equal(finished, last.ColorIndex);
        Assert.True(last.IsCompleted);
        Assert.Equal(autoSwitch, rig.Palette.IsColorSelected);
        if (autoSwitch)
            Assert.Equal(rig.Palette.Cells.Where(c => !c.IsCompleted).First(c => c.ColorIndex > finished).ColorIndex, rig.Palette.CurrentColorIndex);
        Assert.False(rig.Palette.IsInputBlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_contrast_setting_reaches_the_texture_of_the_regions_waiting_for_the_selected_colour(bool highContrast)
    {
        rig.Resolve<IGamePlaySettingsController>().IsHighContrastEnabled = highContrast;
        rig.Open();

        var view = rig.Screen.pictureArea;
        var waiting = view.CurrentMeshPicture!.SolvableRegions.First(r => r.IsSelected && !rig.Level.LevelFileState.ColoredRegions.Contains(r.Region.Id));
        var expected = highContrast ? view.regionHighContrastSelectedMaterial : view.regionDefaultSelectedMaterial;
        // Comparing textures rather than materials lets a region carry a material instance of its
        // own.
        Assert.Same(expected.MainTexture, waiting.Material!.MainTexture);
    }
}
