/*
 * Checks how an achievement moves through its levels, stores itself and is sorted in a collection.
 * SetProgress and AddProgress raise the count, and AchievementData compares it with the thresholds
 * of its levels, promotes the state and marks rewards as available. Save and Load carry that state
 * through JSON, where missing or out-of-range values have to give a usable achievement. The
 * remaining tests cover the compact picture record and the built-in templates.
 */
using System.Text.Json;
using TN;
using TN.AchievementSystem;

namespace Tintora.Tests.Monetization.Achievements;

public sealed class AchievementDataTests
{
    /// <summary>
    /// Builds an achievement with one level per threshold, in the order given; the %d in the
    /// subtitle is later replaced by a level's count.
    /// </summary>
    private static AchievementData Make(AchievementType type, params int[] thresholds) =>
        new(type.ToString(), type, AchievementTemplates.CategoryOf(type), "t", "Colour %d pictures",
            thresholds.Select((m, i) => new LevelInfo("L" + i, m, RewardType.Content, "e" + i)));

    [Fact]
    public void OneJumpPastThreeThresholdsPromotesThreeTimes()
    {
        var data = Make(AchievementType.Flowers, 5, 20, 50);
        // Progress 4 stays below the first threshold of 5, so the promotions collected below all
        // come from the single jump to 60.
        data.SetProgress(4);
        var promotions = new List<AchievementState>();
        data.OnAchievementPromoted += _ => promotions.Add(data.achievementState);

        data.SetProgress(60);

        Assert.Equal([AchievementState.ProgressOneStar, AchievementState.ProgressTwoStar, AchievementState.Completed], promotions);
        Assert.All(data.Levels, l => Assert.True(l.RewardAvailable));
        // The level index stays on the last level, 2, after completion and does not run past the
        // list.
        Assert.Equal(2, data.currentLevel);
        Assert.Equal(60, data.progress);
    }

    [Fact]
    public void SingleLevelCompletesAtOnceAndLaterStepsOnlyCount()
    {
        var data = Make(AchievementType.Easter, 1);
        var promoted = 0;
        data.OnAchievementPromoted += _ => promoted++;
        data.AddProgress();
        data.AddProgress();
        // With a single level there are no star states between: reaching 1 leads straight to
        // Completed.
        Assert.Equal(AchievementState.Completed, data.achievementState);
        Assert.Equal(1, promoted);
        Assert.Equal(2, data.progress);
    }

    [Fact]
    public void TwoLevelsPromoteTwiceWhenTheSecondIsReached()
    {
        var data = Make(AchievementType.Magic, 1, 3);
        data.SetProgress(1);
        Assert.Equal(AchievementState.ProgressOneStar, data.achievementState);
        data.SetProgress(3);
        Assert.Equal(AchievementState.Completed, data.achievementState);
    }

    [Fact]
    public void UnconfiguredLevelNeverCompletes()
    {
        // A threshold of 0 means the level is not configured. Progress 10 is above it, but must
        // not promote or give a reward.
        var data = Make(AchievementType.Anime, 0);
        data.SetProgress(10);
        Assert.Equal(AchievementState.ProgressNoStar, data.achievementState);
        Assert.False(data.HasAvailableRewards());
    }

    [Fact]
    public void FirstStepOfALevelAnnouncesItsStart()
    {
        var data = Make(AchievementType.Yummy, 2, 4);
        var channel = new ScriptableEventSystem.StringGameEvent();
        var started = new List<string>();
        channel.Add(new Recorder(started));
        data.onStartLevelProgress = channel;
        data.SetProgress(3);
        // Progress 3 passes the first threshold of 2 and enters the second level, which ends at 4,
        // so one call announces two starts.
        Assert.Equal(["Yummy", "Yummy"], started);
    }

    [Theory]
    [InlineData(AchievementType.TasteForVariety, 110, "Colour 5 pictures")]
    [InlineData(AchievementType.Flowers, 110, "Colour 110 pictures")]
    public void SubtitleShowsTheLevelCount(AchievementType type, int max, string expected)
    {
        // TasteForVariety shows 5 although its threshold is 110; Flowers shows the threshold
        // itself.
        Assert.Equal(expected, Make(type, max).Subtittle);
    }

    [Fact]
    public void StoreNodeRoundTripsWithItsKeysInOrder()
    {
        var data = Make(AchievementType.People, 2, 5);
        data.SetProgress(3);
        var json = Utils.ConvertToJsonString(data.Save(), false);
        // Progress 3 lies past the threshold 2 and below 5, so level 0 has its reward and level 1
        // has merely started. The text is compared exactly, so renaming or reordering the keys,
        // including the spelling level_stared, breaks this check and the reading of existing
        // stores.
        Assert.Equal("{\"progress\":3,\"current_level\":1,\"achievement_state\":1,\"reward_available_0\":true,\"level_stared_0\":true,"
            + "\"reward_available_1\":false,\"level_stared_1\":true}", json);

        var loaded = Make(AchievementType.People, 2, 5);
        Assert.True(loaded.Load(JsonDocument.Parse(json).RootElement));
        Assert.Equal(json, Utils.ConvertToJsonString(loaded.Save(), false));
        // Without a stored node Load reports false, and the caller can tell that nothing was read.
        Assert.False(loaded.Load(null));
    }

    [Fact]
    public void MissingKeysReadAsZeroAndFalse()
    {
        var data = Make(AchievementType.People, 2, 5);
        data.SetProgress(3);
        // Loading over an achievement that already has progress shows that absent keys reset their
        // fields instead of leaving the old values.
        Assert.True(data.Load(JsonDocument.Parse("{\"progress\":1}").RootElement));
        Assert.Equal((1, 0, AchievementState.ProgressNoStar, false), (data.progress, data.currentLevel, data.achievementState, data.HasAvailableRewards()));
        Assert.False(data.Levels[0].LevelStarted);
    }

    // A store from a build with more levels keeps the achievement at its last level instead of failing.
    [Theory]
    [InlineData(5, 1, "Colour 5 pictures")]
    [InlineData(-3, 0, "Colour 2 pictures")]
    [InlineData(1, 1, "Colour 5 pictures")]
    public void StoredLevelBeyondTheTemplateIsClamped(int stored, int expected, string subtitle)
    {
        var data = Make(AchievementType.People, 2, 5);
        Assert.True(data.Load(JsonDocument.Parse("{\"progress\":9,\"current_level\":" + stored + ",\"achievement_state\":2}").RootElement));
        // With two levels the valid indexes are 0 and 1, so 5 becomes 1 and -3 becomes 0. The
        // subtitle follows the corrected index.
        Assert.Equal(expected, data.currentLevel);
        Assert.Equal(subtitle, data.Subtittle);
        // A further step after such a load has to count on without an index error.
        data.AddProgress();
        Assert.Equal(10, data.progress);
    }

    [Fact]
    public void ClaimableAchievementsSortFirstInReverseOrder()
    {
        var order2 = Make(AchievementType.Patterns, 1);
        var order0 = Make(AchievementType.Flowers, 1);
        var order1 = Make(AchievementType.People, 1);
        (order2.order, order0.order, order1.order) = (2, 0, 1);
        // Reaching the threshold of 1 makes these two claimable; the third gets no progress and is
        // also switched off in the configuration.
        order2.SetProgress(1);
        order0.SetProgress(1);
        order1.enabledInConfig = false;
        var collection = new AchievementDataCollection([order2, order0, order1]);
        var changed = 0;
        collection.OnAchievementCollectionChanged += () => changed++;

        collection.SortByOrder();

        // The claimable ones come first with the higher order leading, 2 before 0; the third
        // follows them although its order, 1, lies between.
        Assert.Equal([order2, order0, order1], collection.Data);
        // ActiveData leaves out the disabled achievement but keeps the sorted order.
        Assert.Equal([order2, order0], collection.ActiveData);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void SolvedPictureRecordHasItsCompactForm()
    {
        var info = new PuzzleAchievementInfo { PuzzleId = 12, IsCompleted = true, Category = 24 };
        // Flags that were not set are still written as false, and the property order is part of
        // the expected text.
        const string text = "{\"PuzzleId\":12,\"IsSaved\":false,\"IsCompleted\":true,\"WasShared\":false,\"Category\":24}";
        Assert.Equal(text, info.ToString());
        Assert.Equal(text, PuzzleAchievementInfo.FromString(text).ToString());
    }

    [Fact]
    public void TemplatesCoverEveryKindWithTheConfiguredCategories()
    {
        // Five steps up lead from the test's output directory to the repository root, so this
        // reads the configuration in the source tree.
        var config = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
            "src", "Tintora", "Assets", "AndroidWorldwide", "Config", "DefaultConfig.json"));
        var collection = AchievementTemplates.CreateCollection();
        // The templates must follow the enum's value order, so a new achievement type without a
        // template fails here.
        Assert.Equal(Enum.GetValues<AchievementType>(), collection.Data.Select(a => a.type));
        Assert.All(collection.Data, a =>
        {
            // The search is plain text, including the single space after the colon, so
            // reformatting the configuration file would break it.
            Assert.Contains("\"category\": \"" + a.category + "\"", config, StringComparison.Ordinal);
            Assert.InRange(a.Levels.Count, 1, 3);
        });
    }

    /// <summary>
    /// Notes the raised values in the caller's list, so the test can check their number and order.
    /// </summary>
    private sealed class Recorder(List<string> seen) : ScriptableEventSystem.IGameEventListener<string>
    {
        public void OnEventRaised(string value) => seen.Add(value);
    }
}
