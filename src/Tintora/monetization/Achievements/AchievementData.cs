using ScriptableEventSystem;
using Tintora.Engine.Rendering;
using TN.Localization;
using Tintora.Engine.Hosting;

namespace TN.AchievementSystem;

/// <summary>
/// One achievement: its template (category, texts, levels) and the progress of this run.
/// </summary>
public partial class AchievementData : ISaveable
{
    private static readonly RunValue<Action<AchievementData>?> OnProgressHandlers = new(() => null);

    /// <summary>The number of tracked categories whose per-category counts make up TasteForVariety.</summary>
    public const int TrackedCategoryCount = 22;

    private readonly List<LevelInfo> levels;

    public AchievementData(string templateName, AchievementType type, string category, string title, string subtitle, IEnumerable<LevelInfo> levels)
    {
        TemplateName = templateName;
        this.type = type;
        this.category = category;
        this.title = title;
        this.subtitle = subtitle;
        titleTranslationName = "achievement_" + category + "_title";
        subtitleTranslationName = "achievement_" + category + "_subtitle";
        this.levels = levels.ToList();
        if (this.levels.Count == 0)
            throw new ArgumentException("An achievement needs at least one level.", nameof(levels));
    }

    /// <summary>Raised with every progress step of any achievement.</summary>
    public static event Action<AchievementData>? OnProgress
    {
        add => OnProgressHandlers.Value += value;
        remove => OnProgressHandlers.Value -= value;
    }

    /// <summary>Raised when a level is reached, while <see cref="currentLevel"/> is still that level.</summary>
    public event Action<AchievementType>? OnAchievementPromoted;

    public string TemplateName { get; }

    public AchievementType type { get; }

    /// <summary>The key under which the remote achievement list configures this achievement.</summary>
    public string category { get; }

    public string title { get; }

    public string subtitle { get; }

    public string titleTranslationName { get; }

    public string subtitleTranslationName { get; }

    public IReadOnlyList<LevelInfo> Levels => levels;

    /// <summary>The badge of an achievement not begun yet.</summary>
    public Sprite? startBadge { get; set; }

    /// <summary>The badge once a level is reached, and of its toast.</summary>
    public Sprite? inProgressBadge { get; set; }

    /// <summary>The badge of a completed achievement.</summary>
    public Sprite? completedBadge { get; set; }

    /// <summary>Raised with the type's name when progress toward a level begins.</summary>
    public StringGameEvent? onStartLevelProgress { get; set; }

    public bool enabledInConfig { get; set; } = true;

    public int order { get; set; }

    public int currentLevel { get; set; }

    public int progress { get; set; }

    public AchievementState achievementState { get; set; }

    public string Title => NonEmpty(LocalizationTools.GetTranslation(titleTranslationName)) ?? title;

    public string Subtittle => GetSubtitleAtLevel(currentLevel);

    public virtual string SaveId => TemplateName;

    private LevelInfo CurrentLevelInfo => levels[Math.Clamp(currentLevel, 0, levels.Count - 1)];

    public string GetSubtitleAtLevel(int level)
    {
        var info = levels[Math.Clamp(level, 0, levels.Count - 1)];
        var shown = type == AchievementType.TasteForVariety ? info.maxProgress / TrackedCategoryCount : info.maxProgress;
        // A count of one reads in the singular where the string table has that form.
        var text = (shown == 1 ? NonEmpty(LocalizationTools.GetTranslation(subtitleTranslationName + "_one")) : null)
            ?? NonEmpty(LocalizationTools.GetTranslation(subtitleTranslationName)) ?? subtitle;
        return text.Replace("%d", shown.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void AddProgress()
    {
        var level = CurrentLevelInfo;
        if (!level.LevelStarted)
        {
            level.LevelStarted = true;
            onStartLevelProgress?.Raise(type.ToString());
        }
        progress++;
        OnProgressHandlers.Value?.Invoke(this);
        CheckProgress();
    }

    /// <summary>Steps up to <paramref name="value"/>; progress never goes down this way.</summary>
    public void SetProgress(int value)
    {
        while (progress < value)
            AddProgress();
    }

    public void CheckProgress()
    {
        while (achievementState != AchievementState.Completed)
        {
            var level = CurrentLevelInfo;
            if (progress < level.maxProgress || level.maxProgress <= 0)
                return;
            PromoteAchievement();
            level.RewardAvailable = true;
            currentLevel = Math.Min(currentLevel + 1, levels.Count - 1);
        }
    }

    public void PromoteAchievement()
    {
        achievementState = levels.Count == 1 ? AchievementState.Completed : achievementState + 1;
        OnAchievementPromoted?.Invoke(type);
    }

    public void UpdateRewards(int levelNum, IEnumerable<int> rewards, int maxProgress) => levels[levelNum].UpdateRewards(rewards, maxProgress);

    public virtual void ClearData()
    {
        currentLevel = 0;
        progress = 0;
        achievementState = AchievementState.ProgressNoStar;
        foreach (var level in levels)
        {
            level.RewardAvailable = false;
            level.LevelStarted = false;
        }
    }

    public bool HasAvailableRewards() => levels.Any(l => l.RewardAvailable);

    /// <summary>Whether progress has passed level <paramref name="level"/>'s threshold (claimed or not).</summary>
    public bool IsLevelReached(int level) => level < currentLevel || achievementState == AchievementState.Completed;

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
