/*
 * Checks what the mediation provider passes to the ad SDK about the player's privacy choices, and
 * which ad unit ids it accepts. The privacy tests build a MediationRig, send the id through its
 * Privacy object and the flags through its Provider, then read the result from the desktop SDK.
 * The unit tests need no rig: they ask the factory why a set of units is unusable and read the
 * built-in ids from the static settings.
 */
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Providers;

namespace Tintora.Tests.Monetization.Ads.Mediation;

public sealed class MediationPrivacyTests
{
    /// <summary>
    /// Each row is a sequence of steps and the id held after the last one. The order varies because
    /// the id may come before or after consent. In the final row the id is given once, withdrawn
    /// with consent and back when consent returns, so it has to be remembered while withheld.
    /// </summary>
    public static TheoryData<string, string?> ConsentSteps => new()
    {
        { "id", null },
        { "id consent:false", null },
        { "id consent:true", "player-1" },
        { "consent:true id", "player-1" },
        { "consent:true dns:true id", null },
        { "consent:true id dns:false", "player-1" },
        { "consent:true id dns:true", null },
        { "consent:true id consent:false", null },
        { "consent:true id consent:false consent:true", "player-1" },
    };

    [Theory]
    [MemberData(nameof(ConsentSteps))]
    public void TheAttributionIdReachesTheSdkOnlyWhileConsentAllows(string steps, string? held)
    {
        using var rig = new MediationRig();

        foreach (var step in steps.Split(' '))
        {
            // "consent:true" splits into two parts and "id" into one, and the list patterns match
            // on that shape. There is no default case, so a new step word needs its own case or it
            // does nothing.
            switch (step.Split(':'))
            {
                case ["id"]:
                    rig.Privacy.SetUserId("player-1");
                    break;
                case ["consent", var value]:
                    rig.Provider.SetHasUserConsent(bool.Parse(value));
                    break;
                case ["dns", var value]:
                    rig.Provider.SetDoNotSell(bool.Parse(value));
                    break;
            }
        }

        // Both ends are compared, since withdrawing consent must also clear an id the SDK already
        // holds.
        Assert.Equal(held, rig.Sdk.UserId);
        Assert.Equal(held, rig.Privacy.UserId);
    }

    [Fact]
    public void ConsentFlagsReachTheSdkAsGiven()
    {
        using var rig = new MediationRig();

        rig.Provider.SetHasUserConsent(false);
        rig.Provider.SetDoNotSell(true);

        Assert.Equal((false, true), (rig.Sdk.HasUserConsent, rig.Sdk.DoNotSell));
    }

    /// <summary>
    /// An empty id and an unset one are both refused, and each incomplete row lacks a single id so
    /// that the reason can name it.
    /// </summary>
    public static TheoryData<AdUnitsConfig?, string> IncompleteUnits => new()
    {
        { null, "Received no ad units" },
        { new AdUnitsConfig { InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "" }, "Banner ad unit is required" },
        { new AdUnitsConfig { RewardedAdUnitId = "r", BannerAdUnitId = "b" }, "Interstitial ad unit is required" },
        { new AdUnitsConfig { InterstitialAdUnitId = "i", BannerAdUnitId = "b" }, "Rewarded ad unit is required" },
    };

    [Theory]
    [MemberData(nameof(IncompleteUnits))]
    public void IncompleteReceivedUnitsAreRefusedWithTheirReason(AdUnitsConfig? units, string reason) =>
        Assert.Equal(reason, MediationAdsProviderFactory.Unusable(units));

    [Fact]
    public void TheBuiltInUnitsServeWhenTheReceivedOnesAreIncomplete()
    {
        var settings = MediationStaticAdsSettings.Loaded(new MediationStaticAdsSettings { iosBannerAdUnitId = "ios-b", iosInterstitialAdUnitId = "ios-i", iosRewardedAdUnitId = "ios-r", iosRewardedReserveAdUnitId = "ios-rr", androidBannerAdUnitId = "and-b" });

        var units = settings.GetAdUnits();

        Assert.Null(MediationAdsProviderFactory.Unusable(new AdUnitsConfig { BannerAdUnitId = "b", InterstitialAdUnitId = "i", RewardedAdUnitId = "r" }));
        // The iOS ids are the ones expected, so the Android banner id must not show up here. The
        // reserve interstitial was left unset and comes back as null, while the reserve rewarded
        // id is passed on.
        Assert.Equal(("ios-b", "ios-i", "ios-r", null, "ios-rr"), (units.BannerAdUnitId, units.InterstitialAdUnitId, units.RewardedAdUnitId, units.ReserveInterstitialAdUnitId, units.ReserveRewardedAdUnitId));
    }
}
