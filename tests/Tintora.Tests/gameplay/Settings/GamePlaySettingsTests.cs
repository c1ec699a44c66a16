using TN;

namespace Tintora.Tests.Gameplay.Settings;

public sealed class GamePlaySettingsTests
{
    public static TheoryData<bool, bool, bool, bool, bool, bool, bool> Rows => new()
    {
        // migration, remote default, row available, player has touched it, stored value => row shown, value
        { false, true, true, false, false, true, true },    // a new player gets the remote default
        { false, false, false, false, true, false, false }, // ...whatever was stored, and no row when not available
        { true, false, false, false, false, true, true },   // an updating player: on, and the row shows
        { false, false, false, true, true, true, true },    // once touched, the row shows and the player's value wins
        { true, true, true, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_auto_switch_row_follows_the_player_once_touched_and_the_remote_default_before(
        bool migration, bool remoteDefault, bool available, bool touched, bool stored, bool rowShown, bool value)
    {
        var config = new GamePlaySettingsConfig();
        config.SetConfigs(migration, remoteDefault, available);

        Assert.Equal((rowShown, value), config.Resolve(touched, stored));
    }

    [Fact]
    public void Settings_are_stored_and_a_change_raises_the_refresh()
    {
        var store = new Fakes.MemoryPreferenceStore();
        var settings = new GamePlaySettingsController(store) { IsHighContrastEnabled = true, AutoSwitchColorEnabled = false };
        var again = new GamePlaySettingsController(store);
        var config = new GamePlaySettingsConfig();
        var refreshes = 0;
        config.OnConfigUpdated += () => refreshes++;

        config.SetConfigs(false, true, true);

        Assert.True(again.IsHighContrastEnabled);
        Assert.False(again.AutoSwitchColorEnabled);
        Assert.False(again.UseUserSettings);
        Assert.Equal(1, refreshes);
    }
}
