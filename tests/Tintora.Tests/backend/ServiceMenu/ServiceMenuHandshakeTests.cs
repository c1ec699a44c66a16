/*
 * Checks that, in a release build, the service menu goes on and off through a two-step exchange: a
 * link naming an action makes the controller open a request address, and a second link with a
 * matching token performs an action. Menu builds the controller over an in-memory store and a
 * companion that records opened addresses, and Answer computes the token from the newest of them.
 * A test therefore has to send a request before it calls Answer. The store, the installed state
 * and the address list are fields, and xUnit makes a new instance per test, so nothing carries
 * over.
 */
using Tintora.Tests.Fakes;
using TN.ServiceMenu;

namespace Tintora.Tests.Backend.ServiceMenu;

/// <summary>The handshake with the companion app, with the companion played by the test.</summary>
public sealed class ServiceMenuHandshakeTests
{
    private const string Secret = "companion-secret-19";
    private const string Game = "comtrennicvezovavovudod";

    private readonly MemoryPreferenceStore preferences = new();
    private readonly List<string> opened = [];
    /// <summary>
    /// Read by the lambda in Menu at each call, so a test can take the companion away after the
    /// controller is built.
    /// </summary>
    private bool companionInstalled = true;

    private ServiceMenuController Menu(string secret = Secret, bool developmentBuild = false)
    {
        var companion = new ServiceApplication(_ => companionInstalled, url => { opened.Add(url); return true; }, secret);
        return new ServiceMenuController(new HostApplication(new ApplicationInfo("Tintora", Game), companion), preferences, developmentBuild);
    }

    // The companion app's answer to the last request: the key of the request with the secret it shares.
    private string Answer(string action, string secret = Secret)
    {
        // Indexing from the end throws if no request has been opened yet.
        var request = new Uri(opened[^1]);
        var key = ApplicationUris.ParseQueryString(request.Query)["key"];
        return $"{Game}://ServiceMenu/{action}?token={ServiceRequestSubscriber.ExpectedToken("1.0", key, secret)}";
    }

    [Fact]
    public void ARequestAndItsRightAnswerSwitchTheMenuOnAndOff()
    {
        var menu = Menu();
        var updates = 0;
        menu.ServiceMenuUpdated += () => updates++;

        Assert.True(menu.Handle($"{Game}://ServiceMenu/enableMenu"));
        Assert.StartsWith("com.trennic.servicemenu://ServiceMenu/subscribe?host=" + Game + "&version=1.0&key=", opened[^1]);
        Assert.EndsWith("&action=enableMenu", opened[^1]);
        // The request alone leaves the menu off; the flag becomes 1 with the answer that carries
        // the token.
        Assert.False(menu.IsMenuEnabled);
        Assert.True(menu.Handle(Answer("enableMenu")));
        Assert.True(menu.IsMenuEnabled);
        Assert.Equal(1, preferences.GetInt(ServiceMenuController.SERVICE_MENU_ENABLED_KEY, 0));

        // The host is written in capitals here, as its case must not matter.
        Assert.True(menu.Handle($"{Game}://SERVICEMENU/disableMenu"));
        Assert.True(menu.Handle(Answer("disableMenu")));
        Assert.False(menu.IsMenuEnabled);
        // Four links were handled but two updates came, one for each switch of the menu.
        Assert.Equal(2, updates);
    }

    [Fact]
    public void TheAnswersOwnActionIsPerformed()
    {
        var menu = Menu();
        // Request and answer disagree on purpose: the menu ends up on, so the action comes from
        // the answer and is not remembered from the request.
        menu.Handle($"{Game}://ServiceMenu/disableMenu");
        menu.Handle(Answer("enableMenu"));
        Assert.True(menu.IsMenuEnabled);
    }

    /// <summary>
    /// The last value is what Handle must return: true for a wrong token, false for a link without
    /// a token or with another scheme or host. Rows are functions of the test instance because a
    /// token needs the key of a request that is opened only while the test runs.
    /// </summary>
    public static TheoryData<string, Func<ServiceMenuHandshakeTests, string>, bool> WrongAnswers => new()
    {
        { "a wrong token", _ => $"{Game}://ServiceMenu/enableMenu?token=0123456789abcdef0123456789abcdef", true },
        { "a token made with another secret", t => t.Answer("enableMenu", "not-the-secret-0000"), true },
        { "no token", _ => $"{Game}://ServiceMenu/enableMenu", false },
        { "another app's scheme", t => t.Answer("enableMenu").Replace(Game, "otherapp", StringComparison.Ordinal), false },
        { "an ordinary game link", _ => $"{Game}://links?action=open&id=3", false },
    };

    [Theory]
    [MemberData(nameof(WrongAnswers))]
    public void AWrongAnswerChangesNothingAndEndsTheHandshake(string _, Func<ServiceMenuHandshakeTests, string> answer, bool taken)
    {
        var menu = Menu();
        menu.Handle($"{Game}://ServiceMenu/enableMenu");
        var wrong = answer(this);
        Assert.Equal(taken, menu.Handle(wrong));
        Assert.False(menu.IsMenuEnabled);

        // The right answer now comes too late: it is taken as a new request.
        var late = Answer("enableMenu");
        menu.Handle(late);
        Assert.False(menu.IsMenuEnabled);
    }

    [Fact]
    public void ATextThatIsNoLinkIsRefused() => Assert.False(Menu().Handle("not a link"));

    [Fact]
    public void ABuildWithoutTheSecretNeverSwitchesTheMenuOn()
    {
        var menu = Menu(secret: "");
        menu.Handle($"{Game}://ServiceMenu/enableMenu");
        Assert.True(menu.Handle(Answer("enableMenu", "")));
        Assert.False(menu.IsMenuEnabled);
    }

    [Fact]
    public void TheFlagCountsOnlyWhileTheCompanionIsInstalled()
    {
        var menu = Menu();
        menu.Handle($"{Game}://ServiceMenu/enableMenu");
        menu.Handle(Answer("enableMenu"));
        companionInstalled = false;
        // The stored flag is still set; the companion is looked up again on this read.
        Assert.False(menu.IsMenuEnabled);
    }

    [Fact]
    public void ADevelopmentBuildAlwaysHasTheMenuAndAReleaseBuildWithoutTheCompanionNever()
    {
        companionInstalled = false;
        // Both controllers below share this stored flag, so the build kind alone makes the
        // difference.
        preferences.SetInt(ServiceMenuController.SERVICE_MENU_ENABLED_KEY, 1);
        Assert.True(Menu(developmentBuild: true).IsMenuEnabled);
        Assert.False(Menu().IsMenuEnabled);
    }

    [Fact]
    public void TheFeatureSwitchesReadTheirReleaseValuesWhileTheMenuIsOff()
    {
        var menu = Menu();
        var features = new DefaultServiceFeatures(menu, preferences);
        var changes = 0;
        features.ServiceFeaturesChanged += () => changes++;
        // Each switch gets the opposite of its release value, so the comparison below shows that
        // these writes are not what is read.
        features.IsRemoteContentOncePerDay = false;
        features.IsRemoteConfigOncePerDay = false;
        features.IsAutosolveEnabled = true;
        features.IsShowingPictureId = true;
        Assert.Equal((true, true, false, false), (features.IsRemoteContentOncePerDay, features.IsRemoteConfigOncePerDay, features.IsAutosolveEnabled, features.IsShowingPictureId));

        menu.Handle($"{Game}://ServiceMenu/enableMenu");
        menu.Handle(Answer("enableMenu"));
        // The two once-per-day switches now read false, while the two that were written as true
        // still read false.
        Assert.Equal((false, false, false, false), (features.IsRemoteContentOncePerDay, features.IsRemoteConfigOncePerDay, features.IsAutosolveEnabled, features.IsShowingPictureId));
        Assert.Equal(3, changes);
    }
}
