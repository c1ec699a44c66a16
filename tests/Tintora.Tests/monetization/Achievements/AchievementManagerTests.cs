/*
 * Drives the achievement manager through an AchievementRig: a test raises game events or calls the
 * manager, then checks progress, levels, analytics calls, granted bonuses or the decrypted store
 * text. xUnit builds a new instance per case, so each case gets its own rig and Dispose tears it
 * down. The event channels are static, however, so a listener that a test adds itself must also be
 * removed by it. Tests of stored data write or flush the store, call Restart and then read through
 * the rig again, because Restart replaces the manager and its achievement objects.
 */
using ScriptableEventSystem;
using TN;
using TN.AchievementSystem;
using TN.Models.Content;
using TN.Utilities;
using Tintora.Engine.Storage;

namespace Tintora.Tests.Monetization.Achievements;

public sealed class AchievementManagerTests : IDisposable
{
    private readonly AchievementRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pairs an event with the achievement it must advance. The lambdas raise nothing while the
    /// rows are built; they run when the test calls them, by which time the rig's manager is
    /// listening.
    /// </summary>
    public static TheoryData<Action, AchievementType> Channels => new()
    {
        { () => MainSceneEvents.HintUsed.Raise(), AchievementType.SavvyColorist },
        { () => MainSceneEvents.RegionFilled.Raise(), AchievementType.NurturingCreativity },
        { () => MainSceneEvents.MediaShared.Raise(), AchievementType.PageShare },
        { () => MainSceneEvents.PictureRestarted.Raise(5), AchievementType.PageRestart },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void ChannelsCountWhileEnabledOnly(Action raise, AchievementType type)
    {
        raise();
        raise();
        Assert.Equal(2, rig[type].progress);

        // The count is read before switching off and compared as a difference, so other listeners
        // on the static channel do not matter: a drop of exactly one shows that the manager took
        // its own listener away.
        var listening = MainSceneEvents.PictureSolved.ListenerCount;
        rig.Manager.Enabled = false;
        raise();
        Assert.Equal(2, rig[type].progress);
        Assert.Equal(listening - 1, MainSceneEvents.PictureSolved.ListenerCount);
    }

    [Fact]
    public void SolvingCountsEveryGroupOfThePictureAndRecordsItOnce()
    {
        // The picture must be added before Solve, which asks for the same id and gets this
        // instance back, so the categories and tags set here are still on it when the event is
        // raised.
        var picture = rig.Content.Add(7, 24);
        picture.CategoryIds = [24, 590];
        picture.Tags = ColoringTag.Xmas2022 | ColoringTag.Xmas2023 | ColoringTag.Magic;
        // Makes IsUnlockedBonus answer true for picture 7, which is what the VipClub count below
        // rests on.
        rig.Bonuses.Unlocked.Add(7);
        rig.Solve(7, 24);
        rig.Solve(7, 24);

        Assert.Equal(2, rig[AchievementType.ArtIsPassion].progress);
        Assert.Equal(2, rig[AchievementType.UnstoppableArtist].progress);
        Assert.Equal(2, rig[AchievementType.Animals].progress);
        Assert.Equal(2, rig[AchievementType.WorkHard].progress);
        // The picture carries two Xmas tags, yet two solvings give 2 and not 4: a group counts
        // once per solving however many of its tags match.
        Assert.Equal(2, rig[AchievementType.JingleBells].progress);
        Assert.Equal(2, rig[AchievementType.Magic].progress);
        Assert.Equal(2, rig[AchievementType.VipClub].progress);
        Assert.Equal(0, rig[AchievementType.Fantasy].progress);
        Assert.Equal(2, rig[AchievementType.TasteForVariety].progress);
        // Both solvings share one record, keyed by picture id, and it keeps category 24 although
        // the picture also lists 590.
        Assert.Equal(24, Assert.Single(rig.Manager.PuzzleInfo).Value.Category);
    }

    [Fact]
    public void TodaysDailyPictureCountsOnlyItsFirstSolving()
    {
        // The daily date is the machine's current date, not rig.Clock, which is fixed at 7 March
        // 2026.
        var daily = rig.Content.Add(8);
        (daily.ColoringType, daily.DailyDateTime) = (ColoringType.Daily, DateTime.Today);
        rig.Solve(8);
        rig.Solve(8);
        Assert.Equal(1, rig[AchievementType.DailyRitual].progress);
    }

    [Fact]
    public void PictureWithoutGroupsCountsNoCategory()
    {
        // No category is passed, so the picture gets category -1 and no tags. ArtIsPassion and
        // UnstoppableArtist are left out of the check because they count solved pictures of any
        // kind.
        rig.Solve(3);
        Assert.All(rig.Manager.Achievements.Values.Where(a => a.type is not (AchievementType.ArtIsPassion or AchievementType.UnstoppableArtist)),
            a => Assert.Equal(0, a.progress));
    }

    [Fact]
    public void SavingCountsOncePerPictureUntilItIsRestarted()
    {
        // Picture 9 is saved once before and twice after it is solved, and the three saves
        // together may add only one.
        MainSceneEvents.PictureSaved.Raise(9);
        rig.Solve(9, 30);
        MainSceneEvents.PictureSaved.Raise(9);
        MainSceneEvents.PictureSaved.Raise(9);
        Assert.Equal(1, rig[AchievementType.PageSave].progress);

        // Restarting the picture opens it for counting again, so the next save takes the progress
        // from 1 to 2.
        MainSceneEvents.PictureRestarted.Raise(9);
        MainSceneEvents.PictureSaved.Raise(9);
        Assert.Equal(2, rig[AchievementType.PageSave].progress);
    }

    [Fact]
    public void LevelsAreReachedAtTheirThresholdsAndReported()
    {
        // Nine hints stop one short of the built-in first threshold of 10, so no level and no
        // reward may show yet.
        for (var i = 0; i < 9; i++)
            MainSceneEvents.HintUsed.Raise();
        Assert.Equal(AchievementState.ProgressNoStar, rig[AchievementType.SavvyColorist].achievementState);
        Assert.False(AchievementEvents.IsRewardAvailable.Value);

        MainSceneEvents.HintUsed.Raise();

        var savvy = rig[AchievementType.SavvyColorist];
        // Reaching the first level moves currentLevel from 0 to 1, while its reward flag stays at
        // index 0 of Levels. Analytics number the same level from 1, hence savvy_colorist_1 below.
        Assert.Equal((AchievementState.ProgressOneStar, 1), (savvy.achievementState, savvy.currentLevel));
        Assert.True(savvy.Levels[0].RewardAvailable);
        Assert.True(AchievementEvents.IsRewardAvailable.Value);
        Assert.Contains("AchievementStartProgress(savvy_colorist_1, savvy_colorist, 1)", rig.Analytics.Calls);
        Assert.Contains("AchievementUnlocked(savvy_colorist_1, savvy_colorist, 1, False)", rig.Analytics.Calls);
    }

    [Fact]
    public void AListReadBeforeTheServiceExistedAppliesWhenItStarts()
    {
        rig.Configure(("savvy_colorist", [(1, [58112])]));
        rig.Restart();

        // No change of the configuration in this run: the list still gives the level its picture.
        Assert.Equal([58112], rig[AchievementType.SavvyColorist].Levels[0].Rewards);
        Assert.Equal(1, rig[AchievementType.SavvyColorist].Levels[0].maxProgress);
        // A category that the list does not name is switched off.
        Assert.False(rig[AchievementType.Flowers].enabledInConfig);
    }

    [Fact]
    public void RemoteListSetsThresholdsRewardsOrderAndVisibility()
    {
        rig.Configure(("people", [(2, [101])]), ("savvy_colorist", [(1, [])]));
        Assert.False(rig[AchievementType.Flowers].enabledInConfig);
        Assert.Equal(1, rig[AchievementType.SavvyColorist].order);
        // An entry without reward pictures does not change its level: the threshold stays at the
        // built-in 10 instead of the listed 1. The people entry has a picture, so its 2 is taken
        // over.
        Assert.Equal(10, rig[AchievementType.SavvyColorist].Levels[0].maxProgress);
        Assert.Equal(2, rig[AchievementType.People].Levels[0].maxProgress);
        Assert.Equal([101], rig[AchievementType.People].Levels[0].Rewards);
        Assert.Equal([AchievementType.People, AchievementType.SavvyColorist], rig.Manager.achievementData.ActiveData.Select(a => a.type));

        // Patterns is not in the list and so not shown, but it must go on counting in the
        // background.
        rig.Solve(1, 30);
        Assert.Equal(1, rig[AchievementType.Patterns].progress);
    }

    [Fact]
    public void LoweredThresholdPromotesAtOnce()
    {
        // Three hints are below the built-in 10 but above the 2 set next, so applying the list
        // must itself promote the achievement, with no further hint.
        for (var i = 0; i < 3; i++)
            MainSceneEvents.HintUsed.Raise();
        rig.Configure(("savvy_colorist", [(2, [5])]));
        Assert.Equal(AchievementState.ProgressOneStar, rig[AchievementType.SavvyColorist].achievementState);
        Assert.True(AchievementEvents.IsRewardAvailable.Value);
    }

    [Fact]
    public void TasteForVarietyCountsEachTrackedCategoryUpToItsShare()
    {
        rig.Configure(("taste_for_variety", [(1, [1]), (3, [2]), (5, [3])]));
        // The listed values count pictures per category and are multiplied by 22: 1, 3 and 5
        // become 22, 66 and 110.
        Assert.Equal([22, 66, 110], rig[AchievementType.TasteForVariety].Levels.Select(l => l.maxProgress));
        // The id rises with each solving, so every picture is new and repeats of one picture play
        // no part in the result.
        var id = 100;
        foreach (var category in AchievementManager.TrackedCategories.Take(10))
        {
            for (var i = 0; i < 3; i++)
                rig.Solve(id++, category);
        }
        // Thirty pictures in ten categories give 10, because at the first level one category adds
        // at most 1.
        Assert.Equal(10, rig[AchievementType.TasteForVariety].progress);

        // One picture in each remaining category brings the progress to 22 and completes the first
        // level.
        foreach (var category in AchievementManager.TrackedCategories.Skip(10))
            rig.Solve(id++, category);
        var taste = rig[AchievementType.TasteForVariety];
        Assert.Equal((1, AchievementState.ProgressOneStar), (taste.currentLevel, taste.achievementState));
        // At the second level the share per category is 3, so categories that were already full
        // can add to the progress again.
        rig.Solve(id, 24);
        Assert.True(taste.progress > 22);
    }

    // The list cell clears the level's flag on the same channel; whichever answers first, the
    // pictures are granted, and once only, also when the claim comes twice.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClaimGrantsTheFoundPicturesOnceAndShowsAll(bool cellAnswersFirst)
    {
        rig.Configure(("savvy_colorist", [(1, [11, 12, 13])]));
        // Picture 12 is left out, so GetBonusById returns null for it. It must be missing from the
        // granted bonuses but still appear in the list passed to the notification.
        rig.Content.Bonuses.UnionWith([11, 13]);
        var shown = new List<IReadOnlyList<int>>();
        rig.Manager.OnRewardClaimedNotification += shown.Add;
        MainSceneEvents.HintUsed.Raise();
        var claim = new ClaimData(AchievementType.SavvyColorist, 0, "SavvyColorist", "savvy_colorist", RewardType.Content);
        var cell = new ClearsTheFlag(rig[AchievementType.SavvyColorist]);
        if (cellAnswersFirst)
        {
            // Switching the manager off drops its listener, and switching it on registers it anew.
            // With the cell added in between, the cell stands before the manager; in the other
            // branch it stands after it.
            rig.Manager.Enabled = false;
            AchievementEvents.RewardClaimed.Add(cell);
            rig.Manager.Enabled = true;
        }
        else
        {
            AchievementEvents.RewardClaimed.Add(cell);
        }

        AchievementEvents.RewardClaimed.Raise(claim);
        // The repeated claim must change nothing, which the Assert.Single checks on the grants,
        // the notifications and the stored lists prove.
        AchievementEvents.RewardClaimed.Raise(claim);
        // The channel outlives the rig, so the cell's listener would otherwise still answer claims
        // raised by later tests.
        AchievementEvents.RewardClaimed.Remove(cell);

        Assert.Equal([11, 13], Assert.Single(rig.Bonuses.Unlocks).Select(b => b.ItemId));
        Assert.Equal([11, 12, 13], Assert.Single(shown));
        Assert.Single(rig.Manager.UnlockedItems);
        Assert.False(AchievementEvents.IsRewardAvailable.Value);
        Assert.Contains("AchievementRewardClaimed(savvy_colorist_1, savvy_colorist, 1, Content)", rig.Analytics.Calls);
    }

    [Fact]
    public void LevelNotReachedGrantsNothing()
    {
        rig.Configure(("savvy_colorist", [(5, [11]), (10, [12])]));
        rig.Content.Bonuses.UnionWith([11, 12]);
        // One hint leaves the progress at 1, below the first threshold of 5, so the claim for
        // level 0 must be turned down. Level 7 lies beyond the configured levels and must be
        // ignored without an exception.
        MainSceneEvents.HintUsed.Raise();

        AchievementEvents.RewardClaimed.Raise(new ClaimData(AchievementType.SavvyColorist, 0, "SavvyColorist", "savvy_colorist", RewardType.Content));
        AchievementEvents.RewardClaimed.Raise(new ClaimData(AchievementType.SavvyColorist, 7, "SavvyColorist", "savvy_colorist", RewardType.Content));

        Assert.Empty(rig.Bonuses.Unlocks);
        Assert.Empty(rig.Manager.UnlockedItems);
    }

    /// <summary>
    /// Clears the flag of the level that the claim names, as a second listener beside the manager.
    /// If the manager judged a claim by this flag alone, a cell that answers first would cost the
    /// player the pictures.
    /// </summary>
    private sealed class ClearsTheFlag(AchievementData achievement) : IGameEventListener<ClaimData>
    {
        public void OnEventRaised(ClaimData value) => achievement.Levels[value.Level].RewardAvailable = false;
    }

    [Fact]
    public void StoredClaimsReachTheCatalogueAtTheFirstUpdateOfEachRun()
    {
        rig.Content.Bonuses.Add(40);
        rig.Manager.OnFbBonusClaimed([40]);
        // An empty claim must leave no empty list in the store; the nested Assert.Single calls
        // below would find two lists if it did.
        rig.Manager.OnFbBonusClaimed([]);
        rig.Restart();

        rig.Content.RaiseUpdated();
        // The second update of the same run must not hand over the claims again. The fake bonuses
        // outlive the restart, so Rebuilds covers both runs.
        rig.Content.RaiseUpdated();

        var bonus = Assert.Single(Assert.Single(Assert.Single(rig.Bonuses.Rebuilds)));
        // The unlock date is kept as text, formatted from the rig's clock in the current culture.
        Assert.Equal((40, rig.Clock.ToString(System.Globalization.CultureInfo.CurrentCulture), BonusType.Facebook), (bonus.ItemId, bonus.UnlockedDate, bonus.Type));
    }

    [Fact]
    public void StoredClaimsCountOnceTheBonusPicturesArriveEvenBeforeTheFirstUpdate()
    {
        rig.Content.Bonuses.Add(40);
        rig.Manager.OnFbBonusClaimed([40]);
        rig.Restart();

        // Only the notice about bonus pictures is raised here, without ContentUpdated. It must be
        // enough to hand over the stored claims, and the full update after it must not repeat
        // them.
        rig.Content.RaiseBonusesReplaced();
        Assert.Equal(40, Assert.Single(Assert.Single(Assert.Single(rig.Bonuses.Rebuilds))).ItemId);
        rig.Content.RaiseUpdated();

        Assert.Single(rig.Bonuses.Rebuilds);
    }

    [Fact]
    public void StoreSurvivesARestartInItsStoredForm()
    {
        rig.Solve(12, 24);
        // Pausing flushes progress to disk, so the text read next is complete.
        rig.Pause();
        var text = rig.StoreText;
        // Each puzzle_info entry is a JSON string of its own, with asterisks in place of the inner
        // quotation marks. Key names, their order and the spelling level_stared are part of the
        // stored form, so a change to any of them fails here.
        Assert.StartsWith("{\"achievement_manager\":{\"puzzle_info\":[\"{*PuzzleId*:12,*IsSaved*:false,*IsCompleted*:true,*WasShared*:false,*Category*:24}\"],"
            + "\"unlocked_items\":{},\"last_launch\":\"3/7/2026\"},\"SavvyColorist\":{\"progress\":0,\"current_level\":0,\"achievement_state\":0,"
            + "\"reward_available_0\":false,\"level_stared_0\":false,", text);
        Assert.Contains(",\"Animals\":{\"progress\":1,\"current_level\":0,\"achievement_state\":0,\"reward_available_0\":false,\"level_stared_0\":true,", text);
        Assert.DoesNotContain(" ", text);

        rig.Restart();

        Assert.Equal(1, rig[AchievementType.Animals].progress);
        Assert.True(rig[AchievementType.Animals].Levels[0].LevelStarted);
        Assert.Equal(24, rig.Manager.PuzzleInfo[12].Category);
        rig.Pause();
        // Loading and writing again must give the identical text, which shows that nothing is
        // lost, added or reordered on the way.
        Assert.Equal(text, rig.StoreText);
    }

    [Fact]
    public void StoreWrittenByHandIsRead()
    {
        // The file is written while the first manager still runs, so this test relies on the stop
        // inside Restart leaving it as it is.
        File.WriteAllText(rig.StorePath, Utils.Encrypt(
            "{\"achievement_manager\":{\"puzzle_info\":[\"{*PuzzleId*:5,*IsSaved*:true,*IsCompleted*:true,*WasShared*:false,*Category*:28}\"],"
            + "\"unlocked_items\":{\"0\":[{\"key\":\"77\",\"data\":\"3/1/2026 9:00:00 AM\",\"type\":0}]},\"last_launch\":\"3/6/2026\"},"
            + "\"PageShare\":{\"progress\":4,\"current_level\":1,\"achievement_state\":1,\"reward_available_0\":true}}"));
        rig.Restart();

        Assert.Equal((4, 1), (rig[AchievementType.PageShare].progress, rig[AchievementType.PageShare].currentLevel));
        Assert.True(rig[AchievementType.PageShare].Levels[0].RewardAvailable);
        Assert.True(rig.Manager.PuzzleInfo[5].IsSaved);
        var bonus = Assert.Single(Assert.Single(rig.Manager.UnlockedItems));
        // The stored key "77" becomes a number and type 0 becomes Achievement, while the date text
        // is kept unchanged.
        Assert.Equal((77, "3/1/2026 9:00:00 AM", BonusType.Achievement), (bonus.ItemId, bonus.UnlockedDate, bonus.Type));
    }

    [Fact]
    public void NodesWithoutTheServiceNodeAreNotLoaded()
    {
        // The PageShare node is well formed, but without an achievement_manager node the whole
        // store is rejected, so its 4 is not taken over.
        File.WriteAllText(rig.StorePath, Utils.Encrypt("{\"PageShare\":{\"progress\":4}}"));
        rig.Restart();
        Assert.Equal(0, rig[AchievementType.PageShare].progress);
    }

    [Theory]
    [InlineData("not base64 at all!", false)]
    [InlineData("lyph7B8oNIpLKaS7MqJu4U6ZtTyF/a+V2eoPJIkZsSY=", false)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"\\ud800\": 1}", true)]
    [InlineData("{\"PageShare\":{\"progress\":4}}", true)]
    [InlineData("{\"achievement_manager\":7}", true)]
    public void UnreadableStoreIsMovedAsideAndProgressStartsFresh(string content, bool encipher)
    {
        // The enciphered text replaces the parameter because the later checks compare the moved
        // file with exactly what was on disk. Without enciphering, the case tests a failure before
        // any JSON is read.
        if (encipher)
            content = Utils.Encrypt(content);
        File.WriteAllText(rig.StorePath, content);
        var console = new StringWriter();
        // Loading happens while the manager starts, so the console has to be captured around
        // Restart.
        using (AppConsole.Capture(console))
            rig.Restart();

        Assert.Contains("[Setting]: Load error: ", console.ToString());
        Assert.Equal(content, File.ReadAllText(rig.StorePath + AtomicFile.BadSuffix));
        Assert.All(rig.Manager.Achievements.Values, a => Assert.Equal(0, a.progress));

        // The share is written at once, with no pause in between, so this shows that a new store
        // can be saved after the failure. The file moved aside must survive that write.
        MainSceneEvents.MediaShared.Raise();
        Assert.Contains("\"PageShare\":{\"progress\":1", rig.StoreText);
        Assert.Equal(content, File.ReadAllText(rig.StorePath + AtomicFile.BadSuffix));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RegionsWriteEveryTenthStepAndPauseOrQuitFlushesTheRest(bool quit)
    {
        for (var i = 0; i < 13; i++)
            MainSceneEvents.RegionFilled.Raise();
        // The file still says 10 after 13 regions: the tenth step was written, and the last three
        // exist only in memory until a pause or quit.
        Assert.Contains("\"NurturingCreativity\":{\"progress\":10,", rig.StoreText);

        if (quit)
            rig.Quit();
        else
            rig.Pause();

        Assert.Contains("\"NurturingCreativity\":{\"progress\":13,", rig.StoreText);
    }

    [Theory]
    [InlineData(null, 3, 1)]
    [InlineData("3/6/2026", 3, 0)]
    [InlineData("3/5/2026", 1, 0)]
    [InlineData("3/7/2026", 2, 1)]
    public void DailyStreakFollowsTheLastLaunch(string? lastLaunch, int keepComingBack, int unstoppable)
    {
        // The clock stands at 3/7/2026 and the store holds 2 and 1. Yesterday's launch extends the
        // streak to 3 and clears the daily solvings; a gap of two days sets it back to 1; a launch
        // on the same day changes neither; a missing date extends the streak but keeps the
        // solvings.
        var node = lastLaunch is null ? "" : ",\"last_launch\":\"" + lastLaunch + "\"";
        File.WriteAllText(rig.StorePath, Utils.Encrypt("{\"achievement_manager\":{\"puzzle_info\":[],\"unlocked_items\":{}" + node + "},"
            + "\"KeepComingBack\":{\"progress\":2},\"UnstoppableArtist\":{\"progress\":1}}"));
        rig.Restart();

        rig.Manager.OnLoadScene(SceneIdentifiers.Main);
        // The result is read only after the main scene has loaded and 70 frames have run.
        rig.Tick(70);

        Assert.Equal(keepComingBack, rig[AchievementType.KeepComingBack].progress);
        Assert.Equal(unstoppable, rig[AchievementType.UnstoppableArtist].progress);
        Assert.Contains("\"last_launch\":\"3/7/2026\"", rig.StoreText);
    }

    [Fact]
    public void RecountsRunOnceAfterTheCatalogueArrives()
    {
        rig.Content.Add(1, 920);
        rig.Content.Add(2, 590);
        var both = rig.Content.Add(3, 24);
        both.CategoryIds = [24, 590];
        both.Tags = ColoringTag.Xmas2022 | ColoringTag.Xmas2023;
        // Picture 99 is solved but not in the catalogue, so its lookup gives null and the recount
        // has to pass over it.
        rig.Solved.AddRange([new AchievementRig.SolvedInfo(1), new AchievementRig.SolvedInfo(2), new AchievementRig.SolvedInfo(3), new AchievementRig.SolvedInfo(99)]);

        rig.Manager.OnLoadScene(SceneIdentifiers.Main);
        // Loading the scene alone recounts nothing; the recount waits until the catalogue reports
        // its update.
        Assert.Equal(0, rig[AchievementType.Anime].progress);
        rig.Content.RaiseUpdated();

        Assert.Equal((1, 1, 2), (rig[AchievementType.Anime].progress, rig[AchievementType.WorkHard].progress, rig[AchievementType.JingleBells].progress));

        // A further solved entry would raise Anime to 2 if the recount ran again, so the unchanged
        // 1 shows that it runs once.
        rig.Solved.Add(new AchievementRig.SolvedInfo(1));
        rig.Manager.OnLoadScene(SceneIdentifiers.Main);
        Assert.Equal(1, rig[AchievementType.Anime].progress);
    }

    [Fact]
    public void ScreenShownReportsTheCounts()
    {
        MainSceneEvents.MediaShared.Raise();
        MainSceneEvents.HintUsed.Raise();
        AchievementEvents.AchievementScreenShown.Raise();
        // Two achievements have progress and 38 have none, which makes up the 40 that exist. One
        // share already reaches PageShare's first level, so one reward is waiting and PageShare
        // heads the list.
        Assert.Contains("AchievementsShow(2, 0, 38, 1)", rig.Analytics.Calls);
        Assert.Equal(AchievementType.PageShare, rig.Manager.achievementData.Data[0].type);
    }
}
