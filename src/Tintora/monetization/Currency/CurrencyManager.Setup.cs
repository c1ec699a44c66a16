/*
 * Prepares the wallet when the component wakes. Awake first creates the stored values, then fills
 * them from the remote config: the starting wallet once, the ad rewards and the hint price on
 * every wake. The import of the legacy save comes last, guarded by its own stored flag.
 * ConstructWith must have run before Awake, because these steps use the preferences, the remote
 * config and the path it sets.
 */
using System.Text.Json.Nodes;

namespace TN.Services.Currency;

public sealed partial class CurrencyManager
{
    public const string CoinSearchKey = "currencyManager.coinSearch";
    public const string BucketsKey = "currencyManager.buckets";
    public const string IncomeSearchRewardedVideoKey = "currencyManager.incomeSearchRewardedVideo";
    public const string IncomeBucketRewardedVideoKey = "currencyManager.incomeBucketRewardedVideo";
    public const string IncomeSearchRandomRewardedVideoKey = "currencyManager.incomeSearchRandomRewardedVideo";
    public const string ExpensesHintSearchKey = "currencyManager.expensesHintSearch";
    public const string IsSetupWalletKey = "currencyManager.isSetupWallet";
    public const string IsParametersMigratedKey = "currencyManager.isParametersMigrated";

    private const string SearchCurrency = "coin:search";
    private const string BucketCurrency = "coin:bucket";
    private const string SearchAdAction = "rewarded_video_for_search";
    private const string RandomAdAction = "search_random_rewarded_video";
    private const string BucketAdAction = "bucket_rewarded_video";
    private const string HintProduct = "product:hint";

    /// <summary>The legacy currency save, imported once.</summary>
    public string SaveFilePath => Path.Combine(persistentDataPath(), "currency.txt");

    protected override void Awake()
    {
        // Has to be first: the later steps read and write through the objects it creates, which
        // are null until then.
        InitializeSavebleValues();
        SetupWallet();
        SetupIncome();
        SetupExpress();
        // Runs after SetupWallet so that an imported hint count replaces the starting one instead
        // of being overwritten by it.
        InitializeMigrated();
    }

    private void InitializeSavebleValues()
    {
        coinSearch = new SavableValue<int>(prefs, CoinSearchKey, 2);
        buckets = new SavableValue<int>(prefs, BucketsKey, 2);
        incomeSearchRewardedVideo = new SavableValue<int>(prefs, IncomeSearchRewardedVideoKey, 1);
        incomeBucketRewardedVideo = new SavableValue<int>(prefs, IncomeBucketRewardedVideoKey, 1);
        incomeSearchRandomRewardedVideo = new SavableValue<int>(prefs, IncomeSearchRandomRewardedVideoKey, 2);
        expensesHintSearch = new SavableValue<int>(prefs, ExpensesHintSearchKey, 1);
        isSetupWallet = new SavableValue<bool>(prefs, IsSetupWalletKey, false);
        isParametersMigrated = new SavableValue<bool>(prefs, IsParametersMigratedKey, false);
    }

    /// <summary>The starting wallet, once per install.</summary>
    private void SetupWallet()
    {
        if (isSetupWallet.Value)
            return;
        // Stored before the amounts are written, so later wakes return above and a changed remote
        // wallet does not reset what the player has.
        isSetupWallet.Value = true;
        var initial = remoteConfig.Wallet?.InitialValues;
        // Only a missing list gives 2 and 2. An empty list writes nothing, and a currency that is
        // not listed keeps its present value.
        if (initial is null)
        {
            CoinSearch = 2;
            Buckets = 2;
            return;
        }

        // A null element of the remote list is skipped rather than stopping the wake.
        foreach (var entry in initial.OfType<InitialValues>())
        {
            // When a currency is listed twice the later entry wins, as each match overwrites the
            // one before.
            if (entry.Currency == SearchCurrency)
                CoinSearch = entry.Count;
            else if (entry.Currency == BucketCurrency)
                Buckets = entry.Count;
        }
    }

    /// <summary>Walked from the end so that the first entry of an action wins.</summary>
    private void SetupIncome()
    {
        // Not guarded by a flag, unlike the wallet, so a new remote amount takes effect at the
        // next wake. An action absent from the list keeps the amount stored earlier.
        var income = remoteConfig.Income;
        if (income is null)
        {
            GetIncomeSearchRewardedVideo = 1;
            GetIncomeSearchRandomRewardedVideo = 2;
            GetIncomeBucketRewardedVideo = 1;
            return;
        }

        // Two entries for the same action with counts 3 and 5 are written as 5, then 3, which
        // leaves 3.
        for (var i = income.Count - 1; i >= 0; i--)
        {
            // An entry that earns nothing leaves its amount as it was.
            if (income[i] is not { Rewards: [{ } first, ..] } entry)
                continue;
            // The action alone decides which amount is set; only the first reward is used, and its
            // count is taken whatever else the entry lists.
            switch (entry.Action)
            {
                case SearchAdAction:
                    GetIncomeSearchRewardedVideo = first.Count;
                    break;
                case RandomAdAction:
                    GetIncomeSearchRandomRewardedVideo = first.Count;
                    break;
                case BucketAdAction:
                    GetIncomeBucketRewardedVideo = first.Count;
                    break;
            }
        }
    }

    /// <summary>The hint price; the last matching entry wins.</summary>
    private void SetupExpress()
    {
        var expenses = remoteConfig.Expenses;
        if (expenses is null)
        {
            GetExpensesHintSearch = 1;
            return;
        }

        foreach (var entry in expenses.OfType<Expenses>())
        {
            // Both must match, so a hint priced in another currency is passed over. Matching
            // prices of 1 and then 3 leave 3; with no match the stored price stays.
            if (entry.Product == HintProduct && entry.Currency == SearchCurrency)
                GetExpensesHintSearch = entry.Price;
        }
    }

    /// <summary>The flag goes first, so that a failed import is never tried again.</summary>
    private void InitializeMigrated()
    {
        if (isParametersMigrated.Value)
            return;
        isParametersMigrated.Value = true;
        RunMigrated();
    }

    private void RunMigrated()
    {
        // Text that is not valid JSON, or a count that is not an integer, throws; it is logged
        // here so that a bad save does not stop the component from waking.
        try
        {
            // The wallet stays as it is when there is no text, the root is not an object or the
            // mark is absent. Once the mark is found the hint count is replaced, with 0 when the
            // save has none; buckets are not imported.
            if (EncipheredJson.ReadText(SaveFilePath) is not { } text || JsonNode.Parse(text) is not JsonObject root
                || root["currency_manager"] is null)
            {
                return;
            }
            // The hint count of the legacy save sits beside its mark, not inside it.
            CoinSearch = root["coin_search"]?.GetValue<int>() ?? 0;
        }
        catch (Exception e)
        {
            AppConsole.Error("Currency manager error: " + e.Message);
        }
    }
}
