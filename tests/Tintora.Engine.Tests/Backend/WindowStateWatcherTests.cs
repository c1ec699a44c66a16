/*
 * Checks that a watcher turns a window's focus and minimised state into callbacks when they
 * change, and that named display profiles hold sizes and densities fit for telling a phone from a
 * tablet.
 */
using Tintora.Engine.Backend;

namespace Tintora.Engine.Tests.Backend;

public class WindowStateWatcherTests
{
    [Fact]
    public void Focus_and_minimising_reach_the_app_once_per_change()
    {
        var calls = new List<string>();
        var watcher = new WindowStateWatcher(f => calls.Add($"focus {f}"), p => calls.Add($"pause {p}"));
        var window = new HeadlessWindow();

        watcher.Check(window);
        window.IsFocused = false;
        watcher.Check(window);
        window.IsMinimized = true;
        watcher.Check(window);
        watcher.Check(window);
        window.IsMinimized = false;
        window.IsFocused = true;
        // Both states changed since the last Check; focus is reported ahead of pause.
        watcher.Check(window);

        Assert.Equal(["focus False", "pause True", "focus True", "pause False"], calls);
    }

    [Theory]
    [InlineData("phone", 540, 960, false)]
    [InlineData("TABLET", 768, 1024, true)]
    public void Profiles_give_sizes_and_densities_that_tell_phone_from_tablet(string name, int width, int height, bool tablet)
    {
        var profile = DisplayProfile.FromName(name)!;
        Assert.Equal((width, height), (profile.Width, profile.Height));
        // Pixels divided by dots per inch give each side in inches, and Pythagoras gives the
        // diagonal; above 6.5 inches means a tablet.
        var inches = Math.Sqrt(Math.Pow(width / profile.Dpi!.Value, 2) + Math.Pow(height / profile.Dpi.Value, 2));
        Assert.Equal(tablet, inches > 6.5);
        Assert.Null(DisplayProfile.FromName("watch"));
    }
}
