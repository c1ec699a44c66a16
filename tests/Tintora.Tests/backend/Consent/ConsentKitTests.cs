/*
 * Checks how the region and the stored answer decide a consent kit's status, and how that status
 * switches its collectors. Tests build the kit over an in-memory preference store, a region they
 * can change and, but for one, two recording collectors. They write a stored answer before
 * building the kit or before sending focus, because those are the moments they expect it to be
 * read. A headless engine supplies the focus changes.
 */
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Tests.Fakes;
using TN;
using Trennic.Consent;

namespace Tintora.Tests.Backend.Consent;

public sealed class ConsentKitTests : IDisposable
{
    private readonly EngineLoop engine = new(new HeadlessHost());
    private readonly MemoryPreferenceStore preferences = new();
    private readonly Collector first = new();
    private readonly Collector second = new();
    /// <summary>
    /// The kit gets this through a delegate, so a test can change the region after the kit has been
    /// built.
    /// </summary>
    private string? region = "DE";

    /// <summary>
    /// Field initialisers run before this body, so the engine already exists when the helper object
    /// is made.
    /// </summary>
    public ConsentKitTests() => new GameObject("helper").AddComponent<BehaviourHelper>();

    public void Dispose() => engine.Dispose();

    private ConsentKit Kit()
    {
        var kit = new ConsentKit(preferences, () => region);
        kit.Add(first);
        kit.Add(second);
        return kit;
    }

    /// <summary>
    /// Drops focus before giving it back, so the second call is a change whatever the focus was
    /// before.
    /// </summary>
    private void Refocus()
    {
        engine.SetApplicationFocus(false);
        engine.SetApplicationFocus(true);
    }

    /// <summary>
    /// Codes match in either case, and a missing region, empty or null, is treated like a listed
    /// one.
    /// </summary>
    [Theory]
    [InlineData("de", true)]
    [InlineData("DE", true)]
    [InlineData("uk", true)]
    [InlineData("US", false)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void ConsentAppliesWithoutARegionOrInAListedOne(string? code, bool applies)
    {
        region = code;
        Assert.Equal(applies, Kit().IsConsentApplicable);
    }

    [Theory]
    [InlineData(0, ConsentStatus.Unknown)]
    [InlineData(1, ConsentStatus.Denied)]
    [InlineData(2, ConsentStatus.Consented)]
    [InlineData(7, ConsentStatus.Unknown)]
    [InlineData(-1, ConsentStatus.Unknown)]
    public void TheStoredAnswerIsReadBackAndAnUnknownValueRewrittenAsUnknown(int stored, ConsentStatus expected)
    {
        preferences.SetInt(ConsentKit.CONSENT_KIT_STATUS_KEY, stored);
        Assert.Equal(expected, Kit().ConsentStatus);
        // The fallback 99 matches no expected status, so a missing key fails the test. For 7 and
        // -1 this shows that the store itself was corrected, not just the value the kit reports.
        Assert.Equal((int)expected, preferences.GetInt(ConsentKit.CONSENT_KIT_STATUS_KEY, 99));
    }

    /// <summary>
    /// Outside the listed regions an open question does not block collection, but a refusal still
    /// does: US with Unknown enables, US with Denied throws.
    /// </summary>
    [Theory]
    [InlineData("DE", ConsentStatus.Unknown, typeof(ConsentKitNotDeterminedException), false)]
    [InlineData("DE", ConsentStatus.Denied, typeof(ConsentKitDeniedException), false)]
    [InlineData("DE", ConsentStatus.Consented, null, true)]
    [InlineData("US", ConsentStatus.Unknown, null, true)]
    [InlineData("US", ConsentStatus.Denied, typeof(ConsentKitDeniedException), false)]
    public void StartUpEnablesTheCollectorsOnlyWhenTheAnswerAllows(string code, ConsentStatus status, Type? error, bool enabled)
    {
        region = code;
        preferences.SetInt(ConsentKit.CONSENT_KIT_STATUS_KEY, (int)status);
        var kit = Kit();
        var thrown = Record.Exception(kit.EnableUserDataCollection);
        Assert.Equal(error, thrown?.GetType());
        Assert.Equal(enabled, first.Enabled == true && second.Enabled == true);
        // Null means the collector was never called; a call to disable it would have left false.
        if (!enabled)
            Assert.Null(first.Enabled);
    }

    [Fact]
    public void AnAnswerSwitchesTheCollectorsAndIsStored()
    {
        var kit = Kit();
        kit.RevokeConsent();
        Assert.Equal((false, false), (first.Enabled, second.Enabled));
        kit.GrantConsent();
        Assert.Equal((true, true), (first.Enabled, second.Enabled));
        Assert.Equal(2, preferences.GetInt(ConsentKit.CONSENT_KIT_STATUS_KEY, 0));
    }

    [Fact]
    public void AThrowingCollectorDoesNotStopConsentBeingGranted()
    {
        var kit = new ConsentKit(preferences, () => region);
        // This kit holds just the failing collector, so an exception escaping from GrantConsent
        // would end the test before the status is checked.
        kit.Add(new Collector { Throws = true });
        kit.GrantConsent();
        Assert.Equal(ConsentStatus.Consented, kit.ConsentStatus);
    }

    [Fact]
    public void ARefusalIsKeptWhenTheRegionLaterLeavesTheList()
    {
        var kit = Kit();
        kit.RevokeConsent();
        region = "US";
        Refocus();
        Assert.Equal(ConsentStatus.Denied, kit.ConsentStatus);
        Assert.Equal((false, false), (first.Enabled, second.Enabled));
    }

    [Fact]
    public void RegainingFocusInAConsentRegionReadsTheStoredAnswerAgain()
    {
        var kit = Kit();
        // Written after the kit was built, so the status can change only if regaining focus reads
        // the store again.
        preferences.SetInt(ConsentKit.CONSENT_KIT_STATUS_KEY, (int)ConsentStatus.Consented);
        Refocus();
        Assert.Equal(ConsentStatus.Consented, kit.ConsentStatus);
        Assert.Equal((true, true), (first.Enabled, second.Enabled));
    }

    private sealed class Collector : IConsentApplicable
    {
        /// <summary>
        /// Stays null until the first switch, which lets tests tell an untouched collector from a
        /// disabled one.
        /// </summary>
        public bool? Enabled { get; private set; }

        public bool Throws { get; init; }

        public void EnableUserDataCollection()
        {
            if (Throws)
                throw new InvalidOperationException("collector down");
            Enabled = true;
        }

        public void DisableUserDataCollection() => Enabled = false;

        public void DeleteUserData()
        {
        }
    }
}
