/*
 * Sets up a page of seven buttons for trying out reward popups, achievement toasts and the
 * achievements screen. Build installs the services first, then creates the canvases, the chooser
 * page and the toast handling. Each button reaches ChooserScreen.Open with its index, which grants
 * the matching currency or achievement progress and then shows a popup or screen. Results are
 * written to the console through the callbacks given to Show. The Settings dictionary is shared
 * between the installer and the chooser.
 */
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.UI;
using TN.AchievementSystem;
using TN.Models.Content;
using TN.Services.Content;
using TN.Services.Currency;
using _61._06.XXX.Scripts.Achievement;
using _61._06.XXX.Scripts.Installers;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// The reward and claim popups, the achievement toast and the achievements screen over a page of
/// buttons, without the start-up. Three built-in pictures stand for the bonus pictures.
/// </summary>
public static class RewardPopupsTestScene
{
    public const string Name = "reward-popups";

    /// <summary>The choices of the page, top to bottom.</summary>
    public static readonly string[] Choices =
        ["Hint reward", "Random reward, bottom left", "Bucket reward", "Claim three pictures", "Already claimed", "Three achievement toasts", "Achievements"];

    public const float ChoiceStep = 170f;

    public const float FirstChoice = 600f;

    /// <summary>The built-in pictures that stand for bonus pictures here.</summary>
    public static readonly int[] BonusIds = [58705, 59059, 59683];

    public static void Build(Scene scene)
    {
        // The context goes first because ChooserScreen.Construct takes services that the installer
        // binds, among them CurrencyManager and AchievementManager.
        TestSceneSetUp.Context<Installer>();
        var screens = TestSceneSetUp.DeviceCanvases();
        TestSceneSetUp.ChoicePage<ChooserScreen>(screens, new ChoicePageLayout("Rewards and achievements", 68f, 820f, Choices, FirstChoice, ChoiceStep, AchievementScreenViews.Page));
        AchievementToastViews.Build();
        new GameObject("AchievementNotificationHandler").AddComponent<AchievementNotificationHandler>();
    }

    /// <summary>
    /// Handed to RemoteConfig by the installer and rewritten by Open before a hint reward is shown,
    /// so both must use this one dictionary and the same key.
    /// </summary>
    private static readonly Dictionary<string, object?> Settings = new() { [nameof(IAppRemoteConfig.SearchHintPosition)] = "top_right" };

    /// <summary>
    /// The base class is written with its full namespace because the nested class has the same name
    /// and would otherwise name itself.
    /// </summary>
    private sealed class Installer : Tintora.Engine.Injection.Installer
    {
        protected override void InstallBindings(BindingTable bind)
        {
            // The delegate runs whatever action it is given at once, on the caller's thread.
            var catalogue = new ContentProvider(action => action());
            // ToDictionary throws on a repeated key, so BonusIds must hold no duplicates.
            catalogue.SetBonusColorings(BonusIds.ToDictionary(id => id, id => new ColoringItem { Id = id, ColoringOrigin = ColoringOrigin.Internal }));
            TestSceneSetUp.BindAnalytics(bind);
            TestSceneSetUp.BindProgress(bind, TestSceneSetUp.RemoteConfig(Settings));
            bind.Bind<IContentProvider>().FromInstance(catalogue);
            // Built on the same catalogue instance that is bound as IContentProvider, so bonus
            // lookups and content lookups see the same three pictures.
            bind.Bind<IBonusesProvider>().FromInstance(new BonusesProvider(catalogue));
            bind.Bind<CacheManager>().AsSelf().OnNewObject();
            bind.Bind<CurrencyManager>().AsSelf().OnNewObject();
            bind.Bind<AchievementManager>().AsSelf().FromTemplate(ProjectTemplates.AchievementManager);
            TestSceneSetUp.BindScreens(bind);
        }
    }

    /// <summary>The page of choices; each opens its popup or screen as the game would.</summary>
    private sealed class ChooserScreen : ChoiceScreen
    {
        /// <summary>
        /// These stay null until Construct has run; Open calls them through ?., so a choice made
        /// earlier would do nothing rather than throw.
        /// </summary>
        private PopupManager? popups;
        private ScreenManager? screens;
        private CurrencyManager? currency;
        private AchievementManager? achievements;

        public void Construct(PopupManager popups, ScreenManager screens, CurrencyManager currency, AchievementManager achievements)
        {
            this.popups = popups;
            this.screens = screens;
            this.currency = currency;
            this.achievements = achievements;
        }

        public override void Open(int choice)
        {
            // The numbers are positions in Choices, so reordering or inserting a label means
            // renumbering the cases too.
            switch (choice)
            {
                // The hint position and the income are settled before the popup is shown. Choice
                // 1, for example, sets "bottom_left", adds the random search income and opens
                // RandomReward; choice 0 sets "top_right" and opens HintReward.
                case 0 or 1:
                    Settings[nameof(IAppRemoteConfig.SearchHintPosition)] = choice == 0 ? "top_right" : "bottom_left";
                    if (choice == 0)
                        currency?.IncomeSearchRewardedVideo();
                    else
                        currency?.IncomeSearchRandomRewardedVideo();
                    popups?.Show<Popup>(PopupAnimType.Zoom, PopupType.Reward, choice == 0 ? RewardPopupType.HintReward : RewardPopupType.RandomReward, Report("reward"));
                    break;
                case 2:
                    currency?.IncomeBucketsRandomRewardedVideo();
                    popups?.Show<Popup>(PopupAnimType.Zoom, PopupType.BucketReward, new Color(0.95f, 0.45f, 0.55f), Report("bucket reward"));
                    break;
                case 3:
                    popups?.Show<Popup>(PopupAnimType.Fade, PopupType.Claim, BonusIds, Report("claim"));
                    break;
                case 4:
                    // Reports the ids as claimed before the popup shows the same ids.
                    achievements?.OnFbBonusClaimed(BonusIds);
                    popups?.Show<Popup>(PopupAnimType.Fade, PopupType.BonusClaimed, BonusIds, Report("already claimed"));
                    break;
                case 5:
                    Promote(AchievementType.PageShare, 20);
                    break;
                // Takes choice 6, the last label, and any index the cases above do not name.
                default:
                    Promote(AchievementType.SavvyColorist, 10);
                    screens?.Show<AchievementScreen>(false, ScreenId.Achievement, action => AppConsole.Info("[rewards] achievements: " + action));
                    break;
            }
        }

        // Gives the achievement's first level the scene's bonus pictures, then steps it on.
        private void Promote(AchievementType type, int progress)
        {
            // Leaves quietly when the manager is absent or has no achievement of this type.
            if (achievements?.Achievements.GetValueOrDefault(type) is not { } achievement)
                return;
            // Covers all levels, not just the first, and passes each level's own maxProgress back
            // with the new rewards. This comes before SetProgress so that levels reached by the
            // new progress already have their pictures.
            for (var level = 0; level < achievement.Levels.Count; level++)
                achievement.UpdateRewards(level, BonusIds, achievement.Levels[level].maxProgress);
            achievement.SetProgress(progress);
        }

        /// <summary>
        /// Returns a callback that remembers the label; closing the claim popup with Ok logs
        /// "[rewards] claim: Ok".
        /// </summary>
        private static Action<PopupAction> Report(string what) => action => AppConsole.Info("[rewards] " + what + ": " + action);
    }
}
