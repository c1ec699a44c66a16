/*
 * Drives NewsManager through its marks, its stored tap and its return reports, with a test engine,
 * a real NewsProvider and a proxy that logs analytics calls. The constructor publishes cards 1 and
 * 2 before it builds the manager. Tests that need a fresh start build another one with NewManager,
 * which can know earlier marks only from storage. Time is controlled by replacing the manager's
 * Now delegate, and the log is cleared after a tap so that only the calls made on return are
 * compared.
 */
using System.Globalization;
using System.Reflection;
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.News;

/// <summary>The news state: visited and seen marks kept across runs, the tab's dot, and the return analytics after a tapped card.</summary>
public sealed class NewsManagerTests : IDisposable
{
    private static readonly DateTime TapTime = new(2026, 12, 20, 10, 0, 0, DateTimeKind.Local);

    private readonly TestEngine engine = new();
    private readonly NewsProvider news = new();
    /// <summary>
    /// The proxy object is both an IAnalytics and a CallLog. It is kept under the second type so
    /// that tests can read Calls, and NewManager casts it back.
    /// </summary>
    private readonly CallLog analytics = DispatchProxy.Create<IAnalytics, CallLog>() as CallLog ?? throw new InvalidOperationException();
    private NewsManager manager;

    public NewsManagerTests()
    {
        SetFeed(Card(1), Card(2));
        manager = NewManager();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void VisitedAndSeenMarksOnlyAddUpAndOutliveTheRun()
    {
        Assert.True(manager.HasUnvisited());
        // The whole feed is marked visited while only card 2 is marked seen, so the two marks can
        // be told apart after the restart.
        manager.MarkAsVisited(manager.FeedItems());
        manager.MarkAsSeen(Card(2));
        // Visiting card 2 after it was seen must not erase the seen mark; the check after the
        // restart relies on both being there.
        manager.MarkAsVisited(Card(2));
        Assert.False(manager.HasUnvisited());

        engine.Restart();
        // A new manager is needed after the restart: the old one would still hold its marks in
        // memory and prove nothing about the file.
        manager = NewManager();

        Assert.True(manager.IsVisited(Card(1)));
        Assert.False(manager.IsSeen(Card(1)));
        Assert.True(manager.IsSeen(Card(2)) && manager.IsVisited(Card(2)));
        Assert.False(manager.IsSeen(Card(99)));
        // A card that arrives later lights the dot again.
        SetFeed(Card(3), Card(1), Card(2));
        // The same manager gives a new answer here, so the dot has to be worked out from the
        // current feed and not from the one present at construction.
        Assert.True(manager.HasUnvisited());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not enciphered")]
    public void ADamagedFileStartsWithNoMarks(string content)
    {
        // The manager from the constructor already exists, so the file is damaged first and a
        // second manager is built to read it.
        File.WriteAllText(NewsManager.FilePath, content);

        manager = NewManager();

        Assert.Empty(manager.NewsFlags);
        Assert.True(manager.HasUnvisited());
    }

    [Fact]
    public void KeysThatAreNoNumbersAreSkipped()
    {
        // The bad key sits between two good ones, which shows that it is dropped alone: 1 and 2
        // both load with their values unchanged.
        EncipheredJson.Write(NewsManager.FilePath, new Dictionary<string, int> { ["1"] = 3, ["one"] = 1, ["2"] = 1 });

        manager = NewManager();

        Assert.Equal(new Dictionary<int, int> { [1] = 3, [2] = 1 }, manager.NewsFlags);
    }

    /// <summary>
    /// The half hour is 1800 seconds with the end excluded: 1799 still reports, 1800 does not.
    /// </summary>
    [Theory]
    [InlineData(0, "BonusNewsReturn(7, bonuses)")]
    [InlineData(1799, "BonusNewsReturn(7, bonuses)")]
    [InlineData(1800, null)]
    public void AReturnWithinHalfAnHourOfATapCountsAndEveryReturnForgetsTheTap(int secondsLater, string? expected)
    {
        Tap(7);
        manager.Now = () => TapTime.AddSeconds(secondsLater);
        analytics.Calls.Clear();

        manager.SendAnalyticsIfNecessary();
        // The second call must add nothing. If the first left the tap in place, the rows that
        // report would log two entries.
        manager.SendAnalyticsIfNecessary();

        Assert.Equal(expected is null ? [] : [expected], analytics.Calls);
        // The fallback of -1 separates a stored 0 from a missing key: the id is reset to 0, while
        // the time key is removed altogether.
        Assert.Equal(0, PrefsStore.Shared.GetInt(NewsManager.PressedIdKey, -1));
        Assert.False(PrefsStore.Shared.HasKey(NewsManager.PressedAtKey));
    }

    /// <summary>
    /// A puzzle id of "0", a word or null reports nothing and keeps the tap. With "12", a pending
    /// tap gives the claim report with card id 7; without one, the silent flag chooses play_game
    /// over claim_another.
    /// </summary>
    [Theory]
    [InlineData("0", true, false, null, true)]
    [InlineData("kite", true, false, null, true)]
    [InlineData(null, true, false, null, true)]
    [InlineData("12", true, false, "BonusNewsClaimReturn(7, bonuses, fb, 12)", false)]
    [InlineData("12", false, true, "RetentionFromBonus(bonuses, play_game, 12)", false)]
    [InlineData("12", false, false, "RetentionFromBonus(bonuses, claim_another, 12)", false)]
    public void AClaimLinkReportsWhereThePlayerCameFrom(string? puzzleId, bool tapped, bool silent, string? expected, bool tapKept)
    {
        if (tapped)
            Tap(7);
        manager.Now = () => TapTime.AddSeconds(60);
        analytics.Calls.Clear();

        manager.ReturnByDeeplink(puzzleId, "fb", silent);

        Assert.Equal(expected is null ? [] : [expected], analytics.Calls);
        Assert.Equal(tapKept ? 7 : 0, PrefsStore.Shared.GetInt(NewsManager.PressedIdKey, 0));
    }

    [Fact]
    public void ATapMarksTheCardSeenAndWaitsForTheReturn()
    {
        Tap(2);

        Assert.True(manager.IsSeen(Card(2)));
        Assert.Equal(2, PrefsStore.Shared.GetInt(NewsManager.PressedIdKey, 0));
        // The time is stored as the text of its 64-bit binary form in the invariant culture, so a
        // reader must parse it the same way.
        Assert.Equal(TapTime.ToBinary().ToString(CultureInfo.InvariantCulture), PrefsStore.Shared.GetString(NewsManager.PressedAtKey, ""));
    }

    private void Tap(int id)
    {
        // The clock has to be set before the tap, because the tap stores the time it reads from
        // Now.
        manager.Now = () => TapTime;
        manager.NewsTapped(Card(id));
    }

    private NewsManager NewManager()
    {
        var created = new GameObject("news").AddComponent<NewsManager>();
        created.Construct((IAnalytics)(object)analytics, FeedConfig.Create("bonuses"), news);
        return created;
    }

    /// <summary>
    /// The feed is filed under "bonuses", the name NewManager puts into the configuration; the two
    /// must agree. Two cards with the same id would make ToDictionary throw.
    /// </summary>
    private void SetFeed(params NewsModel[] cards) =>
        news.SetNews(cards.ToDictionary(c => c.NewsId), new Dictionary<string, List<NewsModel>> { ["bonuses"] = [.. cards] });

    private static NewsModel Card(int id) => new() { NewsId = id, Title = "card " + id, Url = "https://example.org/" + id };

    /// <summary>Writes down every analytics call with its arguments.</summary>
    public class CallLog : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // A call becomes one line of text, such as BonusNewsReturn(7, bonuses). Null arguments
            // turn into empty text, and the expected strings in the tests depend on this format.
            Calls.Add(targetMethod!.Name + "(" + string.Join(", ", args ?? []) + ")");
            return null;
        }
    }

    /// <summary>A remote configuration that names one news feed.</summary>
    public class FeedConfig : DispatchProxy
    {
        private string? feed;

        public static IAppRemoteConfig Create(string? feed)
        {
            var config = DispatchProxy.Create<IAppRemoteConfig, FeedConfig>();
            ((FeedConfig)(object)config).feed = feed;
            return config;
        }

        /// <summary>
        /// The getter is recognised by its compiled name, get_ plus the property name. Other
        /// members that return a value type get its default, so switches read as false and numbers
        /// as 0; the rest get null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_" + nameof(IAppRemoteConfig.NewsFeed) ? feed
            : targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
