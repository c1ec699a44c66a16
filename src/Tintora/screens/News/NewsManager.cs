using System.Globalization;
using System.Text.Json;
using Tintora.Engine;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// What the player has done with the news: per card whether the list was opened while it was in
/// the feed (visited) and whether it was tapped (seen), kept in "news_data.txt"; the news tab's
/// dot; and the return analytics after a tapped card sent the player away.
/// </summary>
public sealed class NewsManager : Component
{
    public const int FLAG_VISITED = 1;
    public const int FLAG_SEEN = 2;
    public const int NEWS_READING_INTERVAL = 1800;
    public const string FileName = "news_data.txt";
    public const string PressedAtKey = "news.manager.news.pressed.at";
    public const string PressedIdKey = "news.manager.news.pressed.id";

    private IAnalytics analytics = null!;
    private IAppRemoteConfig remoteConfig = null!;
    private INewsProvider newsProvider = null!;

    public Dictionary<int, int> NewsFlags { get; } = [];

    /// <summary>The local clock the pending tap is measured on; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public static string FilePath => Path.Combine(Folders.PersistentDataPath, FileName);

    public string FeedName => remoteConfig.NewsFeed ?? "";

    protected override void Awake() => SetupFlags();

    public void Construct(IAnalytics analytics, IAppRemoteConfig remoteConfig, INewsProvider newsProvider)
    {
        this.analytics = analytics;
        this.remoteConfig = remoteConfig;
        this.newsProvider = newsProvider;
        SendAnalyticsIfNecessary();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && analytics is not null)
            SendAnalyticsIfNecessary();
    }

    public List<NewsModel> FeedItems() => newsProvider.GetFeedItems(FeedName);

    public bool HasUnvisited() => FeedItems().Exists(card => !IsVisited(card));

    public bool IsVisited(NewsModel card) => Has(card, FLAG_VISITED);

    public bool IsSeen(NewsModel card) => Has(card, FLAG_SEEN);

    public void MarkAsVisited(NewsModel card)
    {
        Add(card, FLAG_VISITED);
        Save();
    }

    public void MarkAsVisited(IEnumerable<NewsModel> cards)
    {
        foreach (var card in cards)
            Add(card, FLAG_VISITED);
        Save();
    }

    public void MarkAsSeen(NewsModel card)
    {
        Add(card, FLAG_SEEN);
        Save();
    }

    /// <summary>A card was tapped: it is seen, and the tap waits for the player's return.</summary>
    public void NewsTapped(NewsModel card)
    {
        MarkAsSeen(card);
        var prefs = PrefsStore.Shared;
        prefs.SetString(PressedAtKey, Now().ToBinary().ToString(CultureInfo.InvariantCulture));
        prefs.SetInt(PressedIdKey, card.NewsId);
        prefs.Save();
    }

    /// <summary>A claim link came in: a return from the tapped card when it is recent, else a return from a bonus elsewhere.</summary>
    public void ReturnByDeeplink(string? puzzleId, string? source, bool isSilent)
    {
        if (!int.TryParse(puzzleId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id == 0)
            return;
        if (PendingTap() is { } newsId)
            analytics.BonusNewsClaimReturn(newsId.ToString(CultureInfo.InvariantCulture), FeedName, source, puzzleId);
        else
            analytics.RetentionFromBonus(FeedName, isSilent ? "play_game" : "claim_another", puzzleId);
        ClearPendingTap();
    }

    /// <summary>The player is back: a tap less than half an hour old counts as a return from its card.</summary>
    public void SendAnalyticsIfNecessary()
    {
        if (PendingTap() is { } newsId)
            analytics.BonusNewsReturn(newsId.ToString(CultureInfo.InvariantCulture), FeedName);
        ClearPendingTap();
    }

    /// <summary>Reads the flags file again; a damaged one leaves the flags read so far.</summary>
    public void SetupFlags()
    {
        NewsFlags.Clear();
        try
        {
            var text = EncipheredJson.ReadText(FilePath);
            if (string.IsNullOrEmpty(text))
                return;
            using var document = JsonDocument.Parse(text);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) && entry.Value.TryGetInt32(out var flags))
                    NewsFlags[key] = flags;
            }
        }
        catch (Exception e)
        {
            DevLog.Error("[News] flags not read: " + e.Message);
        }
    }

    public void InitializeMigrated()
    {
    }

    private int? PendingTap()
    {
        var prefs = PrefsStore.Shared;
        var id = prefs.GetInt(PressedIdKey, 0);
        if (id == 0 || !long.TryParse(prefs.GetString(PressedAtKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
            return null;
        DateTime pressedAt;
        try
        {
            pressedAt = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }

        return (Now() - pressedAt).TotalSeconds < NEWS_READING_INTERVAL ? id : null;
    }

    private static void ClearPendingTap()
    {
        var prefs = PrefsStore.Shared;
        prefs.DeleteKey(PressedAtKey);
        prefs.SetInt(PressedIdKey, 0);
        prefs.Save();
    }

    private bool Has(NewsModel card, int flag) => (NewsFlags.GetValueOrDefault(card.NewsId) & flag) != 0;

    private void Add(NewsModel card, int flag) => NewsFlags[card.NewsId] = NewsFlags.GetValueOrDefault(card.NewsId) | flag;

    private void Save()
    {
        try
        {
            var map = NewsFlags.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value);
            EncipheredJson.Write(FilePath, map);
        }
        catch (Exception e)
        {
            AppConsole.Error("[Setting]: Save error: " + e.Message);
        }
    }
}
