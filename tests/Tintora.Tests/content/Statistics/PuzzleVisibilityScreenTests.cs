/*
 * Runs the visibility manager against a real screen manager to check that hiding a list screen
 * empties the batch while the component is enabled and not otherwise. The batch is static, so the
 * test resets it at both ends.
 */
using Tintora.Engine;
using Tintora.Tests.Screens.Framework;
using TN;

namespace Tintora.Tests.Content.Statistics;

public sealed class PuzzleVisibilityScreenTests
{
    [Fact]
    public void ListensToTheScreenManagerOnlyWhileEnabled()
    {
        PuzzleVisibilityManager.Reset();
        using var rig = new ScreensRig(ScreenId.Explorer, ScreenId.Daily, ScreenId.Settings);
        // Daily is on show first, so that moving to Settings hides a list screen.
        rig.Manager.Show(ScreenId.Daily, back: false, immediate: true);
        var manager = new GameObject("Visibility").AddComponent<PuzzleVisibilityManager>();
        manager.Construct(rig.Manager);

        PuzzleVisibilityManager.AddItem(1, 1f);
        rig.Manager.Show(ScreenId.Settings, back: false, immediate: true);
        Assert.Empty(PuzzleVisibilityManager.Pending);

        PuzzleVisibilityManager.AddItem(2, 1f);
        manager.Enabled = false;
        rig.Manager.Show(ScreenId.Explorer, back: false, immediate: true);
        // This hides Explorer, which would flush if the disabled manager still listened. Leaving
        // Settings alone would prove nothing.
        rig.Manager.Show(ScreenId.Daily, back: false, immediate: true);
        Assert.Single(PuzzleVisibilityManager.Pending);
        PuzzleVisibilityManager.Reset();
    }
}
