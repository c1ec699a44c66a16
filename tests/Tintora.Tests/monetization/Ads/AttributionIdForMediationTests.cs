/*
 * Checks that AttributionIdForMediation hands the attribution id to the mediation SDK as its user
 * id, stores it in the preferences and keeps it out of the analytics user properties. One case
 * takes the id from the attribution SDK, the other from a value stored earlier.
 */
using Tintora.Platform.Analytics;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Analytics;
using TN.Services.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AttributionIdForMediationTests
{
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "0123456789abcdef0123456789abcdef")]
    public async Task TheIdReachesTheMediationSdkUnderItsOwnKeyAndNeverTheAnalytics(bool idAtStart, string? kept)
    {
        // Without a synchronization context the awaits below do not post back to the test runner's
        // one.
        SynchronizationContext.SetSynchronizationContext(null);
        var frames = new FakeFrames();
        var preferences = new MemoryPreferenceStore();
        if (kept is not null)
            preferences.SetString(AttributionIdForMediation.AdjustIdKey, kept);
        using var rig = new AnalyticsRig(DependencyCheckOutcome.Available, idAtStart ? TimeSpan.Zero : null, frames);
        await rig.StartAsync();
        var relay = new AttributionIdForMediation();
        relay.Construct(rig.AttributionSdk, rig.Mediation, preferences, frames);

        relay.TrySetUserId();
        frames.Run(5_000);

        var expected = kept ?? rig.AttributionSdk.GetDeviceId();
        Assert.Equal([expected], rig.MediationLines.Select(l => (string?)l["user_id"]));
        Assert.Equal(expected, preferences.GetString(AttributionIdForMediation.AdjustIdKey, ""));
        // In both cases an id is at hand at once, so no 1000 ms wait may be asked for.
        Assert.Equal(0, frames.DelaysAsked.Count(ms => ms == 1000));
        Assert.Empty(rig.UserProperties());
    }
}
