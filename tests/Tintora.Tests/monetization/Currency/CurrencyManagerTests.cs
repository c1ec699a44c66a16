/*
 * Checks how the hint and bucket counters, the earn amounts and the hint price are set from
 * defaults, remote records, stored preferences and an old save file, and how they are then spent
 * and credited. A test fills the fake config or the legacy file first and then calls Wake, because
 * the manager takes those values in as it starts. Calling Wake again in the same test plays the
 * next start of the app: the new manager shares the preference store, the config and the root
 * folder with the one before. A new test instance gets fresh fields, so nothing stored carries
 * over between tests.
 */
using Tintora.Engine;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using TN;
using TN.Services.Currency;

namespace Tintora.Tests.Monetization.Currency;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly FakeAppRemoteConfig config = new() { IsShowRewardedAds = true };

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Lies in the folder that Wake hands to the manager, so a file written here before Wake is
    /// there for the import to find.
    /// </summary>
    private string LegacyPath => Path.Combine(engine.Root, "currency.txt");

    /// <summary>One wake of the manager, as the main scene gives a new one on every load.</summary>
    private CurrencyManager Wake()
    {
        var holder = new GameObject("Managers");
        // The holder stays inactive until ConstructWith has supplied the config, store and root;
        // activating it is what wakes the manager, which needs them by then.
        holder.SetActive(false);
        var manager = holder.AddComponent<CurrencyManager>();
        manager.ConstructWith(config, prefs, () => engine.Root);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Builds one action with one reward per count: no counts give an empty reward list, and two
    /// counts give two rewards in that order.
    /// </summary>
    private static Income Earns(string action, params int[] counts) =>
        new() { Action = action, Rewards = [.. counts.Select(c => new IncomeRewards { Currency = "coin:search", Count = c })] };

    /// <summary>
    /// Reads through a new SavableValue, so the answer comes from the store and not from the
    /// manager. A missing key gives int.MinValue, which cannot be mistaken for a stored 0 or a
    /// default.
    /// </summary>
    private static int Stored(MemoryPreferenceStore prefs, string key) =>
        new SavableValue<int>(prefs, key, int.MinValue).Value;

    [Fact]
    public void AFreshInstallWithoutARemoteRecordStartsWithTheDefaultsStoredUnderTheirKeys()
    {
        var manager = Wake();

        Assert.Equal((2, 2, 1, 2, 1, 1), (manager.CoinSearch, manager.Buckets, manager.GetIncomeSearchRewardedVideo,
            manager.GetIncomeSearchRandomRewardedVideo, manager.GetIncomeBucketRewardedVideo, manager.GetExpensesHintSearch));
        Assert.Equal(2, Stored(prefs, CurrencyManager.CoinSearchKey));
        Assert.Equal(2, Stored(prefs, CurrencyManager.BucketsKey));
        Assert.Equal(1, Stored(prefs, CurrencyManager.IncomeSearchRewardedVideoKey));
        Assert.Equal(2, Stored(prefs, CurrencyManager.IncomeSearchRandomRewardedVideoKey));
        Assert.Equal(1, Stored(prefs, CurrencyManager.IncomeBucketRewardedVideoKey));
        Assert.Equal(1, Stored(prefs, CurrencyManager.ExpensesHintSearchKey));
        // The setup mark is set even though no wallet record was present, so a fresh install
        // counts as set up after its first wake.
        Assert.True(new SavableValue<bool>(prefs, CurrencyManager.IsSetupWalletKey, false).Value);
    }

    [Fact]
    public void TheCountersComeBackUnderTheirKeysAtTheNextStart()
    {
        var first = Wake();
        first.CoinSearch = 9;
        first.Buckets = 0;

        var second = Wake();

        Assert.Equal((9, 0), (second.CoinSearch, second.Buckets));
    }

    [Fact]
    public void TheStartingWalletIsAppliedOncePerInstall()
    {
        // Search is listed twice and the later 5 replaces the 3. The bucket count of 0 is applied
        // as a real value instead of leaving the default 2, and coin:gold changes neither counter.
        config.Wallet = new Wallet
        {
            InitialValues =
            [
                new() { Currency = "coin:search", Count = 3 },
                new() { Currency = "coin:gold", Count = 50 },
                new() { Currency = "coin:bucket", Count = 0 },
                new() { Currency = "coin:search", Count = 5 },
            ],
        };
        var first = Wake();
        Assert.Equal((5, 0), (first.CoinSearch, first.Buckets));

        // Changing the counter to 1 tells two failures apart at the second start: 40 would mean
        // the new wallet was applied, 5 that the old one was applied again.
        first.CoinSearch = 1;
        config.Wallet = new Wallet { InitialValues = [new() { Currency = "coin:search", Count = 40 }] };
        var second = Wake();

        Assert.Equal((1, 0), (second.CoinSearch, second.Buckets));
    }

    [Fact]
    public void AWalletWithoutAnEntryForACounterLeavesItAtItsDefault()
    {
        config.Wallet = new Wallet { InitialValues = [new() { Currency = "coin:bucket", Count = 7 }] };

        var manager = Wake();

        Assert.Equal((2, 7), (manager.CoinSearch, manager.Buckets));
    }

    [Fact]
    public void EarnAmountsFollowTheRemoteRecordAtEveryStartWithTheFirstEntryOfAnActionWinning()
    {
        // The first match wins at both levels: the action listed with 3 and then 7 gives 3, and
        // the rewards 4 and 9 within one action give 4. The unknown action changes none of the
        // amounts.
        config.Income =
        [
            Earns("rewarded_video_for_search", 3),
            Earns("search_random_rewarded_video", 4, 9),
            Earns("rewarded_video_for_search", 7),
            Earns("bucket_rewarded_video", 5),
            Earns("unknown_action", 11),
        ];
        var first = Wake();
        Assert.Equal((3, 4, 5), (first.GetIncomeSearchRewardedVideo, first.GetIncomeSearchRandomRewardedVideo, first.GetIncomeBucketRewardedVideo));

        config.Income = [Earns("bucket_rewarded_video", 6), Earns("search_random_rewarded_video")];
        var second = Wake();

        // An action absent from the record, or one that earns nothing, keeps what the last start stored.
        Assert.Equal((3, 4, 6), (second.GetIncomeSearchRewardedVideo, second.GetIncomeSearchRandomRewardedVideo, second.GetIncomeBucketRewardedVideo));
        Assert.Equal(6, Stored(prefs, CurrencyManager.IncomeBucketRewardedVideoKey));
    }

    [Fact]
    public void EarnAmountsGoBackToTheirDefaultsWhenTheRecordIsGone()
    {
        // The random search amount is absent from this record, so it is 2 at both starts; the
        // other two must fall from 3 and 5 back to 1. A null list resets the amounts, whereas a
        // list that merely lacks an action keeps the stored ones.
        config.Income = [Earns("rewarded_video_for_search", 3), Earns("bucket_rewarded_video", 5)];
        Wake();
        config.Income = null;

        var manager = Wake();

        Assert.Equal((1, 2, 1), (manager.GetIncomeSearchRewardedVideo, manager.GetIncomeSearchRandomRewardedVideo, manager.GetIncomeBucketRewardedVideo));
    }

    [Fact]
    public void TheHintPriceIsTheLastMatchingEntry()
    {
        // An entry counts when both product and currency match, which leaves 2 and then 3, and the
        // last one wins. The 8 has the wrong currency and the 9 the wrong product.
        config.Expenses =
        [
            new() { Product = "product:hint", Currency = "coin:search", Price = 2 },
            new() { Product = "product:hint", Currency = "coin:bucket", Price = 8 },
            new() { Product = "product:bucket", Currency = "coin:search", Price = 9 },
            new() { Product = "product:hint", Currency = "coin:search", Price = 3 },
        ];
        Assert.Equal(3, Wake().GetExpensesHintSearch);

        // A list without a matching entry keeps the stored price of 3; a null list, tried next,
        // puts the price back to its default of 1.
        config.Expenses = [new() { Product = "product:bucket", Currency = "coin:bucket", Price = 4 }];
        Assert.Equal(3, Wake().GetExpensesHintSearch);

        config.Expenses = null;
        Assert.Equal(1, Wake().GetExpensesHintSearch);
    }

    [Fact]
    public void NullElementsOfTheRemoteListsAreSkipped()
    {
        config.Wallet = new Wallet { InitialValues = [null!, new() { Currency = "coin:search", Count = 6 }] };
        // The null sits between valid entries and also inside a reward list. The bucket amount
        // before it still arrives as 4, while the action whose sole reward is null keeps its
        // default of 1.
        config.Income = [Earns("bucket_rewarded_video", 4), null!, new Income { Action = "rewarded_video_for_search", Rewards = [null!] }];
        config.Expenses = [null!, new() { Product = "product:hint", Currency = "coin:search", Price = 2 }];

        var manager = Wake();

        Assert.Equal((6, 4, 1, 2), (manager.CoinSearch, manager.GetIncomeBucketRewardedVideo, manager.GetIncomeSearchRewardedVideo, manager.GetExpensesHintSearch));
    }

    /// <summary>
    /// The price is taken when the remainder is at least zero: 2 - 2 = 0 is paid, while 1 - 2 = -1
    /// is refused and leaves the 1 in place, both in the manager and in the store.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, 1)]
    [InlineData(2, 2, true, 0)]
    [InlineData(5, 2, true, 3)]
    [InlineData(0, 1, false, 0)]
    public void AHintIsPaidOnlyWhenTheCounterStaysAtOrAboveZero(int hints, int price, bool paid, int left)
    {
        var manager = Wake();
        manager.CoinSearch = hints;
        manager.GetExpensesHintSearch = price;

        Assert.Equal(paid, manager.ExpensesHintSearch());
        Assert.Equal(left, manager.CoinSearch);
        Assert.Equal(left, Stored(prefs, CurrencyManager.CoinSearchKey));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(3, true, 2)]
    public void ABucketIsPaidOnlyWhenThePlayerHasOne(int buckets, bool paid, int left)
    {
        var manager = Wake();
        manager.Buckets = buckets;

        Assert.Equal(paid, manager.ExpensesBuckets());
        Assert.Equal(left, manager.Buckets);
    }

    /// <summary>
    /// Both counters start at 0, where a purchase would normally be refused. Success with the
    /// counters still at 0 shows that the charge is skipped, not that the balance goes negative.
    /// </summary>
    [Fact]
    public void WhileRewardedAdsAreOffHintsAndBucketsAreFree()
    {
        config.IsShowRewardedAds = false;
        var manager = Wake();
        manager.CoinSearch = 0;
        manager.Buckets = 0;

        Assert.True(manager.ExpensesHintSearch());
        Assert.True(manager.ExpensesBuckets());
        Assert.Equal((0, 0), (manager.CoinSearch, manager.Buckets));
    }

    [Fact]
    public void EachRewardedAdCreditsItsOwnAmount()
    {
        config.Income =
        [
            Earns("rewarded_video_for_search", 3),
            Earns("search_random_rewarded_video", 4),
            Earns("bucket_rewarded_video", 5),
        ];
        var manager = Wake();

        manager.IncomeSearchRewardedVideo();
        manager.IncomeSearchRandomRewardedVideo();
        manager.IncomeBucketsRandomRewardedVideo();

        // The leading 2 in both sums is the default counter. Two of the ads pay into the search
        // counter, 2 + 3 + 4 = 9, and one into the buckets, 2 + 5 = 7.
        Assert.Equal((2 + 3 + 4, 2 + 5), (manager.CoinSearch, manager.Buckets));
        Assert.Equal(9, Stored(prefs, CurrencyManager.CoinSearchKey));
        Assert.Equal(7, Stored(prefs, CurrencyManager.BucketsKey));
    }

    [Fact]
    public void ASetterWritesOnlyAChange()
    {
        var manager = Wake();
        // Waking writes to the store itself, so the count is taken afterwards and the checks
        // compare against it instead of zero.
        var writes = prefs.Writes;

        manager.CoinSearch = manager.CoinSearch;
        Assert.Equal(writes, prefs.Writes);

        manager.CoinSearch++;
        Assert.Equal(writes + 1, prefs.Writes);
    }

    [Fact]
    public void TheLegacyHintCountIsImportedOnceAndReplacesTheStartingWallet()
    {
        config.Wallet = new Wallet { InitialValues = [new() { Currency = "coin:search", Count = 5 }] };
        // The imported number is the top-level 4, not the 1 nested under currency_manager. The
        // buckets value of 9 is not taken over, so that counter keeps its default 2, and the
        // wallet's 5 gives way to the import.
        File.WriteAllText(LegacyPath, Utils.Encrypt("""{"currency_manager": {"coin_search": 1}, "coin_search": 4, "buckets": 9}"""));

        var first = Wake();
        Assert.Equal((4, 2), (first.CoinSearch, first.Buckets));
        Assert.True(File.Exists(LegacyPath));

        // The legacy file is still on disk, so its absence cannot be what stops a second import;
        // reading 4 here would mean it had run again.
        first.CoinSearch = 1;
        Assert.Equal(1, Wake().CoinSearch);
    }

    /// <summary>
    /// The mark is a currency_manager entry that is not null. With the mark but no coin_search the
    /// import gives 0 hints; without the mark, or when the root is an array, the default 2 stays.
    /// </summary>
    [Theory]
    [InlineData("""{"coin_search": 4}""", 2)]
    [InlineData("""{"currency_manager": null, "coin_search": 4}""", 2)]
    [InlineData("""{"currency_manager": {}}""", 0)]
    [InlineData("""[1, 2]""", 2)]
    public void ALegacySaveIsImportedOnlyWithItsMark(string json, int hints)
    {
        File.WriteAllText(LegacyPath, Utils.Encrypt(json));

        Assert.Equal(hints, Wake().CoinSearch);
    }

    [Fact]
    public void ADamagedLegacySaveKeepsTheHintsAndIsNotTriedAgain()
    {
        File.WriteAllText(LegacyPath, "not a save");
        var first = Wake();
        Assert.Equal(2, first.CoinSearch);

        // This save is valid and marked and would give 4 hints if it were read. Staying at 2 shows
        // that the failed attempt used up the one import.
        File.WriteAllText(LegacyPath, Utils.Encrypt("""{"currency_manager": {}, "coin_search": 4}"""));
        Assert.Equal(2, Wake().CoinSearch);
    }
}
