/*
 * Checks how push tokens reach attribution and how an opened push becomes a deep link and an
 * analytics event. The constructor starts the analytics rig, builds the engine, and then wires a
 * CloudMessaging component to the desktop push and the launch intent. A test delivers a push's
 * extras and simulates a return to the game; the links caught from DeepLinksService and the
 * recorded analytics lines show the outcome. Extras are acted on only after SetAppConfigured.
 */
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Platform.Push;
using Tintora.Tests.Infrastructure.Analytics;
using TN.Cloud;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Backend.Push;

/// <summary>Push tokens and opened push messages through the desktop push stand-in, on a headless engine.</summary>
public sealed class CloudMessagingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-push-").FullName;
    private readonly AnalyticsRig analytics = new();
    private readonly EngineLoop engine;
    private readonly DesktopLaunchIntent launchIntent = new();
    private readonly DesktopPushMessaging push;
    private readonly CloudMessaging messaging;
    private readonly List<DeeplinkObject> links = [];

    public CloudMessagingTests()
    {
        analytics.StartAsync().GetAwaiter().GetResult();
        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(folder) });
        push = new DesktopPushMessaging(folder, launchIntent);
        DeepLinksService.DeeplinkHandle += links.Add;
        messaging = new GameObject("push").AddComponent<CloudMessaging>();
        messaging.Construct(analytics.Analytics, push, launchIntent, analytics.AttributionSdk);
        messaging.Initialize();
    }

    public void Dispose()
    {
        engine.Dispose();
        analytics.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Matches by prefix because the recorded line carries the event's parameters after its name.
    /// </summary>
    private List<string> Opened() => analytics.AnalyticsEvents().Where(e => e.StartsWith("retention_push_opened", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Pausing and resuming is what makes the component look at the launch extras again; delivering
    /// a push alone is not relied on here.
    /// </summary>
    private void ReturnToTheGame()
    {
        engine.SetApplicationPause(true);
        engine.SetApplicationPause(false);
    }

    [Fact]
    public void TheTokenIsTakenOnceAndHandedToAttribution()
    {
        // The first token does not have to be there right after Initialize, so the engine runs
        // until it arrives.
        Assert.True(engine.RunUntil(() => messaging.TokenPush.Length > 0));
        var token = messaging.TokenPush;
        // Repeating the known token must not reach attribution again, so the count stays at one; a
        // different token raises it to two.
        push.RefreshToken(token);
        Assert.Equal(token, messaging.TokenPush);
        Assert.Single(analytics.AttributionLines, l => (string?)l["call"] == "set_push_token");

        push.RefreshToken("another-token");
        Assert.Equal("another-token", messaging.TokenPush);
        Assert.Equal(2, analytics.AttributionLines.Count(l => (string?)l["call"] == "set_push_token"));
    }

    [Fact]
    public void AnOpenedPushWithAPictureOpensItAndCountsItsCampaign()
    {
        messaging.SetAppConfigured();
        push.DeliverOpened(new Dictionary<string, string> { ["coloring_id"] = "57", ["campaign_id"] = "c1" });
        ReturnToTheGame();

        var link = Assert.Single(links);
        Assert.Equal((DeeplinkAction.Open, "57"), (link.DeeplinkAction, link.Id));
        // The pending link is already cleared by now; the list still holds the object because the
        // handler caught it when it was raised.
        Assert.Same(DeeplinkObject.Cleared, DeepLinksService.DeeplinkObject);
        var opened = Assert.Single(Opened());
        Assert.Contains("campaign_id:text=c1", opened);
        Assert.Contains("source:text=remote", opened);
        Assert.Null(launchIntent.GetStringExtra("coloring_id"));
        Assert.Null(launchIntent.GetStringExtra("campaign_id"));

        // With the extras removed above, a second return finds nothing, so the same push is
        // neither opened nor counted twice.
        ReturnToTheGame();
        Assert.Single(links);
        Assert.Single(Opened());
    }

    /// <summary>
    /// The link is followed with or without a campaign, but the opened event is sent only when a
    /// campaign id is present.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("c2", 1)]
    public void AnOpenedPushWithALinkFollowsItsQuery(string? campaign, int events)
    {
        var extras = new Dictionary<string, string> { ["link"] = DeepLinksService.AppLinkPrefix + "?action=open&tab=daily" };
        if (campaign is not null)
            extras["campaign_id"] = campaign;
        push.DeliverOpened(extras);

        // Nothing happens before the start screen is up.
        ReturnToTheGame();
        Assert.Empty(links);

        // The extras survived the early return, so this call handles them itself, without another
        // pause and resume.
        messaging.SetAppConfigured();
        var link = Assert.Single(links);
        Assert.Equal((DeeplinkAction.Open, DeeplinkTab.Daily), (link.DeeplinkAction, link.DeeplinkTab));
        Assert.Equal(events, Opened().Count);
        Assert.Null(launchIntent.GetStringExtra("link"));
    }

    /// <summary>
    /// A campaign id alone is not enough: the opened event also needs a picture or a link, so c3 is
    /// not counted.
    /// </summary>
    [Fact]
    public void APushWithNeitherPictureNorLinkOpensNothing()
    {
        messaging.SetAppConfigured();
        push.DeliverOpened(new Dictionary<string, string> { ["campaign_id"] = "c3" });
        ReturnToTheGame();
        Assert.Empty(links);
        Assert.Empty(Opened());
    }
}
