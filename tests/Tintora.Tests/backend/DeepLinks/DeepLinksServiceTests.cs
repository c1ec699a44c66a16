/*
 * Checks how links become a DeeplinkObject, how they reach the game's handler and the static
 * property holding the latest link, and which are refused. Tests enter through ProcessDeepLink,
 * through Initialize for a launch link, or through OnDeepLinkActivated, which also tells the
 * service menu. Three outcomes are kept apart: a link that is handled once, one that is quietly
 * Unknown, and one that is Unknown with a single crash report. The service's state is static, so
 * the constructor starts an engine run, shares a new reporter and subscribes its list before each
 * test.
 */
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Platform.CrashReports;
using Tintora.Tests.Fakes;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Backend.DeepLinks;

public sealed class DeepLinksServiceTests : IDisposable
{
    /// <summary>
    /// Has to be a constant, because the InlineData attributes below build their links from it.
    /// </summary>
    private const string Base = "comtrennicvezovavovudod://links";

    private readonly TestEngine run = new();
    private readonly CrashReporter reporter = new((string?)null);
    private readonly List<DeeplinkObject> handled = [];

    public DeepLinksServiceTests()
    {
        CrashReporter.Shared = reporter;
        // The subscription belongs to the current engine run, so a test that starts another engine
        // has to subscribe again inside it.
        DeepLinksService.DeeplinkHandle += handled.Add;
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The defaults are what a link without tab, silent or source yields. An id link without usable
    /// ids has an empty list, whereas category and month links have null.
    /// </summary>
    private static DeeplinkObject Open(DeeplinkSource source, string? id, int[]? ids, DeeplinkTab tab = DeeplinkTab.Unknown, bool silent = false, string from = "unknown") =>
        new(DeeplinkAction.Open, source, from, tab, silent, id, ids);

    /// <summary>
    /// Ranges include both ends and the first id becomes Id: 3,5-7,9 gives 3, 5, 6, 7, 9 with Id 3,
    /// while the reversed 7-5 gives none. Decoding comes first, so %2B4,%204%20,2 reads as 4, 4 and
    /// 2, and the duplicate stays. The last of a repeated parameter wins, category goes before
    /// month, and silent counts by its presence, even as silent=0. The row 0-499,500-998,999 makes
    /// 500 + 499 + 1 = 1000 ids, the most a link may carry.
    /// </summary>
    public static TheoryData<string, DeeplinkObject> Links => new()
    {
        { "?action=open&id=12", Open(DeeplinkSource.Id, "12", [12]) },
        { "?action=open&id=3,5-7,9", Open(DeeplinkSource.Id, "3", [3, 5, 6, 7, 9]) },
        { "?action=open&id=%2B4,%204%20,2", Open(DeeplinkSource.Id, "4", [4, 4, 2]) },
        { "?action=open&id=7-5", Open(DeeplinkSource.Id, null, []) },
        { "?action=open&id=", Open(DeeplinkSource.Id, null, []) },
        { "?action=open&id=%31", Open(DeeplinkSource.Id, "1", [1]) },
        { "?action=open&id=1&id=2", Open(DeeplinkSource.Id, "2", [2]) },
        { "/any/path?action=open&id=5&tab=bonus&silent=0&source=Inst", Open(DeeplinkSource.Id, "5", [5], DeeplinkTab.Bonus, true, "inst") },
        { "?action=open&category=42&month=5", Open(DeeplinkSource.Category, "42", null) },
        { "?action=open&month=2026-05&tab=explore", Open(DeeplinkSource.Month, "2026-05", null, DeeplinkTab.Daily) },
        { "?action=open&tab=daily", Open(DeeplinkSource.Id, null, [], DeeplinkTab.Daily) },
        { "?action=open&tab=profile&source=tw", Open(DeeplinkSource.Id, null, [], DeeplinkTab.Profile) },
        { "?action=open&tab=explore", Open(DeeplinkSource.Id, null, [], DeeplinkTab.Explore) },
        { "?action=claim&id=1-3&silent&source=FB", new(DeeplinkAction.Claim, DeeplinkSource.Id, "fb", DeeplinkTab.Unknown, true, "1", [1, 2, 3]) },
        { "?action=claim", new(DeeplinkAction.Claim, DeeplinkSource.Id, "unknown", DeeplinkTab.Unknown, false, null, []) },
        // A plain list skips what is no id; a lone range or id that cannot be read gives no ids.
        { "?action=open&id=3,x,9", Open(DeeplinkSource.Id, "3", [3, 9]) },
        { "?action=open&id=3,,9", Open(DeeplinkSource.Id, "3", [3, 9]) },
        { "?action=open&id=abc", Open(DeeplinkSource.Id, null, []) },
        { "?action=open&id=0-499,500-998,999", Open(DeeplinkSource.Id, "0", [.. Enumerable.Range(0, 1000)]) },
        { "?action=open&id=-5", Open(DeeplinkSource.Id, null, []) },
        { "?action=open&id=1-", Open(DeeplinkSource.Id, null, []) },
        { "?action=open&id=99999999999", Open(DeeplinkSource.Id, null, []) },
    };

    [Theory]
    [InlineData("https://www.tintora.example/?action=open&id=12")]
    [InlineData("comtrennicvezovavovudod://elsewhere/path?action=open&id=12")]
    public void OnlyTheQueryOfALinkCountsWhateverItsAddress(string link)
    {
        DeepLinksService.ProcessDeepLink(link);

        Assert.Equal(Open(DeeplinkSource.Id, "12", [12]), Assert.Single(handled));
        Assert.Empty(reporter.Reports);
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void LinksParseIntoTheirObjectAndReachTheGameOnce(string query, DeeplinkObject expected)
    {
        DeepLinksService.ProcessDeepLink(Base + query);

        // Expected and parsed ids are separate lists, so this needs DeeplinkObject to compare them
        // by content.
        Assert.Equal(expected, DeepLinksService.DeeplinkObject);
        Assert.Equal(expected, Assert.Single(handled));
        Assert.Empty(reporter.Reports);
    }

    /// <summary>
    /// Parameter names and tab values are case-sensitive, so Action, ID and tab=Daily are not
    /// recognised. An open link needs something to open, which silent and source do not provide; a
    /// claim link may stand without an id.
    /// </summary>
    [Theory]
    [InlineData("?action=open&tab=Daily")]
    [InlineData("?Action=open&id=1")]
    [InlineData("?action=open&ID=1")]
    [InlineData("?action=share&id=1")]
    [InlineData("?action=open&silent&source=fb")]
    [InlineData("")]
    public void LinksAskingForNothingKnownAreIgnoredQuietly(string query)
    {
        DeepLinksService.ProcessDeepLink(Base + query);

        Assert.Equal(DeeplinkObject.Unknown, DeepLinksService.DeeplinkObject);
        Assert.Empty(handled);
        Assert.Empty(reporter.Reports);
    }

    /// <summary>
    /// A list that contains a range is read strictly: 3,x,5-6 is refused, whereas the plain list
    /// 3,x,9 only loses its x. The limit covers the whole link and counts duplicates, so 0-999,5
    /// fails with 1001 ids and 0-999,0-999 with 2000. The last two rows are not absolute links.
    /// </summary>
    [Theory]
    [InlineData(Base + "?action=open&id=3,x,5-6")]
    [InlineData(Base + "?action=open&id=3,,5-6")]
    [InlineData(Base + "?action=claim&id=1-2000000000")]
    [InlineData(Base + "?action=claim&id=0-999,0-999")]
    [InlineData(Base + "?action=open&id=0-999,5")]
    [InlineData("not a link")]
    [InlineData("/relative?action=open&id=1")]
    public void MalformedLinksAreReportedAndIgnored(string link)
    {
        DeepLinksService.ProcessDeepLink(link);

        Assert.Equal(DeeplinkObject.Unknown, DeepLinksService.DeeplinkObject);
        Assert.Empty(handled);
        Assert.Single(reporter.Reports);
    }

    /// <summary>
    /// The limit holds without ranges too. At 1001 the whole link is refused with one report; it is
    /// not cut down to 1000.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void APlainListCountsTowardsTheIdsOfTheLink(int count, bool opens)
    {
        DeepLinksService.ProcessDeepLink(Base + "?action=open&id=" + string.Join(",", Enumerable.Range(1, count)));

        // A refused link may carry null instead of a list, which counts as 0 here.
        Assert.Equal(opens ? count : 0, DeepLinksService.DeeplinkObject.Ids?.Count ?? 0);
        Assert.Equal(opens ? 0 : 1, reporter.Reports.Count);
    }

    [Fact]
    public void AFailingHandlerLeavesTheLinkUnknownAndIsNotThrown()
    {
        // Kept in a variable because unsubscribing needs the same delegate; a second lambda with
        // the same body would not match.
        Action<DeeplinkObject> failing = _ => throw new InvalidOperationException("game flow broke");
        DeepLinksService.DeeplinkHandle += failing;
        try
        {
            DeepLinksService.ProcessDeepLink(Base + "?action=open&id=1");
        }
        finally
        {
            DeepLinksService.DeeplinkHandle -= failing;
        }

        // The link itself was valid, but a delivery that failed must not leave it behind as the
        // current link.
        Assert.Equal(DeeplinkObject.Unknown, DeepLinksService.DeeplinkObject);
        Assert.Equal("game flow broke", Assert.Single(reporter.Reports).Message);
    }

    [Fact]
    public void ALaunchLinkWaitsAsThePendingLink()
    {
        // Nothing but the static property is read below, since a launch link has to be available
        // to code that asks for it later.
        var service = new DeepLinksService();

        service.Initialize(Base + "?action=open&id=8");

        Assert.True(service.IsInitialized);
        Assert.Equal(Open(DeeplinkSource.Id, "8", [8]), DeepLinksService.DeeplinkObject);
    }

    [Fact]
    public void TheRunningEnginesLaunchLinkIsRead()
    {
        var root = Directory.CreateTempSubdirectory("tintora-links-").FullName;
        try
        {
            // Starts a second engine inside the test's own run, with its own folders, so that
            // Initialize without an argument has a launch link to read.
            using (new EngineLoop(new HeadlessHost(), new EngineOptions
            {
                Folders = FolderLayout.UnderRoot(root),
                Launch = new LaunchOptions { Link = Base + "?action=claim&id=4&silent" },
            }))
            {
                DeepLinksService.DeeplinkHandle += handled.Add;
                new DeepLinksService().Initialize();
                Assert.Equal(new DeeplinkObject(DeeplinkAction.Claim, DeeplinkSource.Id, "unknown", DeeplinkTab.Unknown, true, "4", [4]), DeepLinksService.DeeplinkObject);
            }
        }
        finally
        {
            // The using block has already disposed the inner engine here, so its folder is no
            // longer in use.
            Directory.Delete(root, true);
        }

        Assert.Single(handled);
        // The run that read the link is gone; the test's own run kept nothing of it.
        Assert.Same(DeeplinkObject.Cleared, DeepLinksService.DeeplinkObject);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoLaunchLinkLeavesNothingPending(string? link)
    {
        new DeepLinksService().Initialize(link);

        // Cleared means that no link has come in. It is a particular instance, unlike the Unknown
        // that a refused link leaves.
        Assert.Same(DeeplinkObject.Cleared, DeepLinksService.DeeplinkObject);
        Assert.Empty(handled);
    }

    [Fact]
    public void EachDeliveredLinkRaisesTheEventOnce()
    {
        var service = new DeepLinksService();

        service.OnDeepLinkActivated(Base + "?action=open&id=1");
        // The same link again is a new delivery and must not be filtered out as a duplicate.
        service.OnDeepLinkActivated(Base + "?action=open&id=1");
        service.OnDeepLinkActivated(Base + "?action=claim&id=2");

        Assert.Equal([DeeplinkAction.Open, DeeplinkAction.Open, DeeplinkAction.Claim], handled.Select(link => link.DeeplinkAction));
        Assert.Equal("2", DeepLinksService.DeeplinkObject.Id);
    }

    [Fact]
    public void DeliveredLinksReachTheServiceMenuAndItsFailureTouchesNothingElse()
    {
        var menu = new RecordingMenu { Throws = true };
        var service = new DeepLinksService(menu);
        using var console = new StringWriter();
        using (TN.AppConsole.Capture(console))
            service.OnDeepLinkActivated(Base + "?action=open&id=6");

        // The menu receives the link as it was delivered, before any parsing. Its exception goes
        // to the console and the crash reporter, and the game still gets the link.
        Assert.Equal([Base + "?action=open&id=6"], menu.Handled);
        Assert.Contains("[OZA] Service menu error: menu broke", console.ToString());
        Assert.Equal("menu broke", Assert.Single(reporter.Reports).Message);
        Assert.Equal("6", Assert.Single(handled).Id);
    }

    [Fact]
    public void LinksOfPushAndNotificationsSkipTheServiceMenu()
    {
        var menu = new RecordingMenu();
        // The service is built with a menu, so the empty list below shows that the static path
        // passes it by, not that there was none to call.
        _ = new DeepLinksService(menu);
        DeepLinksService.ProcessDeepLink(DeepLinksService.OpenPictureLink(57));

        Assert.Empty(menu.Handled);
        Assert.Equal("57", Assert.Single(handled).Id);
    }

    private sealed class RecordingMenu : TN.ServiceMenu.IServiceMenu
    {
        public List<string> Handled { get; } = [];

        public bool Throws { get; init; }

        public bool IsMenuEnabled => false;

        /// <summary>
        /// The interface asks for this event, but nothing here raises it, so subscribers are not
        /// stored.
        /// </summary>
        public event Action? ServiceMenuUpdated
        {
            add { }
            remove { }
        }

        public bool Handle(string url)
        {
            // Recorded before the throw, so a test can see the call even when the menu fails.
            Handled.Add(url);
            return Throws ? throw new InvalidOperationException("menu broke") : false;
        }

        /// <summary>
        /// Goes through the string overload, so both kinds of call end up in one list and fail
        /// alike.
        /// </summary>
        public bool Handle(Uri uri) => Handle(uri.ToString());
    }
}
