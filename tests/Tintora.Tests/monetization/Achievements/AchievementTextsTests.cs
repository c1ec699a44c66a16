/*
 * Checks achievement texts against the real string tables, in three languages. Each test loads a
 * LocalizationManager and puts it into the static Shared before it reads a title or subtitle,
 * since the achievements take their words from there. The first test walks over the complete
 * template collection; the second pins exact sentences for chosen levels.
 */
using Tintora.Tests.Fakes;
using TN.AchievementSystem;
using TN.Localization;

namespace Tintora.Tests.Monetization.Achievements;

/// <summary>Every achievement's title and subtitle come from the packaged string tables, in every language they hold.</summary>
public sealed class AchievementTextsTests : IDisposable
{
    /// <summary>
    /// The tables are read from the Assets folder beside the test assembly, so the build has to
    /// copy them there.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    public static TheoryData<SystemLanguage> Languages => new(SystemLanguage.English, SystemLanguage.German, SystemLanguage.Russian);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKindHasItsOwnTitleAndACountedSubtitle(SystemLanguage language)
    {
        var manager = LocalizationManager.Load(Assets, language);
        // Without this check, a silent fall back to another language would let the remaining
        // checks pass on the wrong table.
        Assert.Equal(language, manager.CurrentLanguage);
        LocalizationManager.Shared = manager;
        var titles = new HashSet<string>();
        foreach (var achievement in AchievementTemplates.CreateCollection().Data)
        {
            Assert.True(manager.TryGetTranslation(achievement.titleTranslationName, out var title), achievement.titleTranslationName + " in " + language);
            Assert.Equal((string)title!, achievement.Title);
            // The set drops duplicates, so a count of 40 at the end is reached only if no two
            // titles are equal.
            titles.Add(achievement.Title);
            Assert.True(manager.TryGetTranslation(achievement.subtitleTranslationName, out var subtitle), achievement.subtitleTranslationName + " in " + language);
            Assert.Contains("%d", (string)subtitle!);

            // The shown subtitle names the level's own number, never the placeholder.
            Assert.DoesNotContain("%d", achievement.Subtittle);
            Assert.Matches("[0-9]", achievement.Subtittle);
        }

        // Two rows of the list never look alike.
        Assert.Equal(40, titles.Count);
    }

    // The first levels of sharing and of the bonus pictures ask for one picture.
    [Theory]
    [InlineData(SystemLanguage.English, AchievementType.PageShare, 0, "Share 1 picture")]
    [InlineData(SystemLanguage.English, AchievementType.PageShare, 1, "Share 5 pictures")]
    [InlineData(SystemLanguage.English, AchievementType.VipClub, 0, "Colour 1 bonus picture")]
    [InlineData(SystemLanguage.German, AchievementType.PageSave, 0, "Speichere 1 Bild")]
    [InlineData(SystemLanguage.Russian, AchievementType.PageRestart, 0, "Начните заново 1 картинку")]
    [InlineData(SystemLanguage.Russian, AchievementType.PageRestart, 2, "Начните заново 10 картинок")]
    public void ASubtitleOfOnePictureReadsInTheSingular(SystemLanguage language, AchievementType type, int level, string expected)
    {
        // Levels are counted from 0: PageShare asks for 1 picture at level 0 and for 5 at level 1.
        // Russian also needs a different noun form for 10 than for 1, which the two PageRestart
        // cases cover.
        LocalizationManager.Shared = LocalizationManager.Load(Assets, language);
        var achievement = AchievementTemplates.CreateCollection().Data.Single(a => a.type == type);

        Assert.Equal(expected, achievement.GetSubtitleAtLevel(level));
    }
}
