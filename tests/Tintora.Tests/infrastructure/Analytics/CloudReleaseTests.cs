/*
 * Releases the analytics service twice and then sends an event, expecting one release line and no
 * event, so both late calls must do nothing.
 */
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

public class CloudReleaseTests
{
    [Fact]
    public async Task QuittingReleasesTheAnalyticsSdkOnce()
    {
        using var rig = new AnalyticsRig();
        await rig.StartAsync();

        rig.CloudService.Release();
        rig.CloudService.Release();
        rig.Analytics.TutorialPassed();

        Assert.Equal(["check_dependencies", "release"], rig.AnalyticsLines.Select(l => (string?)l["call"]));
    }
}
