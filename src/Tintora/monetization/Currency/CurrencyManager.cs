using Tintora.Engine;
using Tintora.Engine.Storage;

namespace TN.Services.Currency;

/// <summary>
/// The player's search hints and paint buckets, what each rewarded ad earns and what a hint costs.
/// Kept in the preferences; spends and credits on the game screen's request and shows nothing.
/// </summary>
public sealed partial class CurrencyManager : Component
{
    private IAppRemoteConfig remoteConfig = null!;
    private IPreferenceStore prefs = null!;
    private Func<string> persistentDataPath = null!;

    private SavableValue<int> coinSearch = null!;
    private SavableValue<int> buckets = null!;
    private SavableValue<int> incomeSearchRewardedVideo = null!;
    private SavableValue<int> incomeBucketRewardedVideo = null!;
    private SavableValue<int> incomeSearchRandomRewardedVideo = null!;
    private SavableValue<int> expensesHintSearch = null!;
    private SavableValue<bool> isSetupWallet = null!;
    private SavableValue<bool> isParametersMigrated = null!;

    public void Construct(IAppRemoteConfig remoteConfig) =>
        ConstructWith(remoteConfig, PrefsStore.Shared, () => Folders.PersistentDataPath);

    internal void ConstructWith(IAppRemoteConfig remoteConfig, IPreferenceStore prefs, Func<string> persistentDataPath)
    {
        this.remoteConfig = remoteConfig;
        this.prefs = prefs;
        this.persistentDataPath = persistentDataPath;
    }

    public int CoinSearch
    {
        get => coinSearch.Value;
        set => Set(coinSearch, value);
    }

    public int Buckets
    {
        get => buckets.Value;
        set => Set(buckets, value);
    }

    public int GetIncomeSearchRewardedVideo
    {
        get => incomeSearchRewardedVideo.Value;
        set => Set(incomeSearchRewardedVideo, value);
    }

    public int GetIncomeBucketRewardedVideo
    {
        get => incomeBucketRewardedVideo.Value;
        set => Set(incomeBucketRewardedVideo, value);
    }

    public int GetIncomeSearchRandomRewardedVideo
    {
        get => incomeSearchRandomRewardedVideo.Value;
        set => Set(incomeSearchRandomRewardedVideo, value);
    }

    public int GetExpensesHintSearch
    {
        get => expensesHintSearch.Value;
        set => Set(expensesHintSearch, value);
    }

    /// <summary>Pays one search hint; free while rewarded ads are off, as no ad could refill it.</summary>
    public bool ExpensesHintSearch()
    {
        if (!remoteConfig.IsShowRewardedAds)
            return true;
        var left = CoinSearch - GetExpensesHintSearch;
        if (left < 0)
            return false;
        CoinSearch = left;
        return true;
    }

    /// <summary>Pays one paint bucket; free while rewarded ads are off.</summary>
    public bool ExpensesBuckets()
    {
        if (!remoteConfig.IsShowRewardedAds)
            return true;
        if (Buckets <= 0)
            return false;
        Buckets--;
        return true;
    }

    public void IncomeSearchRewardedVideo() => CoinSearch += GetIncomeSearchRewardedVideo;

    public void IncomeSearchRandomRewardedVideo() => CoinSearch += GetIncomeSearchRandomRewardedVideo;

    /// <summary>Credits what the bucket button's ad earns.</summary>
    public void IncomeBucketsRandomRewardedVideo() => Buckets += GetIncomeBucketRewardedVideo;

    private static void Set<T>(SavableValue<T> stored, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(stored.Value, value))
            stored.Value = value;
    }
}
