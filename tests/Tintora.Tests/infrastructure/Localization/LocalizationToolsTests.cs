/*
 * Exercises the static lookups of LocalizationTools: plural forms, fallbacks, cultures and the
 * language reported. Tests install a LocalizationManager as the shared one and then call the
 * tools, which read from it. One test instead clears the shared manager, so that it is loaded from
 * the packaged tables under a running engine. The TestEngine field gives a test its own run and is
 * disposed after it.
 */
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Tests.Fakes;
using TN.Localization;

namespace Tintora.Tests.Infrastructure.Localization;

public sealed class LocalizationToolsTests : IDisposable
{
    private readonly TestEngine run = new();

    public void Dispose() => run.Dispose();

    private static LocalizationTable Table(SystemLanguage language, params (string Key, object Data)[] entries)
    {
        var table = new LocalizationTable(language);
        foreach (var (key, data) in entries)
            table.Set(key, data);
        return table;
    }

    /// <summary>
    /// The text of an entry names its own form, so an assertion shows directly which suffix was
    /// chosen. The entry without a suffix reveals a language that has no plural rule.
    /// </summary>
    private static readonly (string, object)[] Forms =
    [
        ("pictures", "bare"), ("pictures_one", "one"), ("pictures_few", "few"), ("pictures_many", "many"), ("pictures_other", "other"),
    ];

    /// <summary>
    /// Loads just an English table whatever the language, so the texts come through the English
    /// fallback while the language still decides the plural suffix.
    /// </summary>
    private static void Use(SystemLanguage language) =>
        LocalizationManager.Shared = new LocalizationManager([Table(SystemLanguage.English, Forms)], language);

    /// <summary>
    /// The last two digits are checked before the last one: 11 to 14 give "many", so 111 and 1011
    /// do too. Otherwise a last digit of 1 gives "one" (1021) and 2 to 4 give "few" (122), and the
    /// rest, zero included, give "many".
    /// </summary>
    [Theory]
    [InlineData(1, "one")]
    [InlineData(3, "few")]
    [InlineData(5, "many")]
    [InlineData(11, "many")]
    [InlineData(12, "many")]
    [InlineData(21, "one")]
    [InlineData(22, "few")]
    [InlineData(25, "many")]
    [InlineData(111, "many")]
    [InlineData(112, "many")]
    [InlineData(114, "many")]
    [InlineData(101, "one")]
    [InlineData(122, "few")]
    [InlineData(1011, "many")]
    [InlineData(1021, "one")]
    [InlineData(0, "many")]
    public void RussianPlurals(int count, string form)
    {
        Use(SystemLanguage.Russian);
        Assert.Equal(form, LocalizationTools.GetTranslationWithDeclination("pictures", count));
    }

    /// <summary>
    /// Spanish 21 gives "other", because the Russian rule of the last digit does not apply there.
    /// Japanese, Korean and simplified Chinese use "other" even for 1, while Turkish and plain
    /// Chinese look up the key with no suffix.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 1, "one")]
    [InlineData(SystemLanguage.German, 0, "other")]
    [InlineData(SystemLanguage.French, 2, "other")]
    [InlineData(SystemLanguage.Spanish, 21, "other")]
    [InlineData(SystemLanguage.Japanese, 1, "other")]
    [InlineData(SystemLanguage.Korean, 5, "other")]
    [InlineData(SystemLanguage.ChineseSimplified, 1, "other")]
    [InlineData(SystemLanguage.Arabic, 3, "other")]
    [InlineData(SystemLanguage.Chinese, 1, "bare")]
    [InlineData(SystemLanguage.Turkish, 1, "bare")]
    public void EuropeanAsianAndOtherPlurals(SystemLanguage language, int count, string form)
    {
        Use(language);
        Assert.Equal(form, LocalizationTools.GetTranslationWithDeclination("pictures", count));
    }

    /// <summary>
    /// A byte array stored under a key counts as no translation, just like an absent key, so
    /// callers get null or their own fallback text.
    /// </summary>
    [Fact]
    public void NonTextTranslationsAndMissingKeysAreNone()
    {
        LocalizationManager.Shared = new LocalizationManager(
            [Table(SystemLanguage.English, ("banner_art", new byte[] { 1, 2 }), ("all_category_title", "All"))], SystemLanguage.English);
        Assert.Null(LocalizationTools.GetTranslation("banner_art"));
        Assert.Null(LocalizationTools.GetTranslation("nothing_here"));
        Assert.Equal("fallback", LocalizationTools.GetTranslation("nothing_here", "fallback"));
        Assert.Equal("All", LocalizationTools.GetTranslation("all_category_title"));
    }

    [Fact]
    public void CurrentLanguageFallsBackToEnglishPerKey()
    {
        var manager = new LocalizationManager(
            [Table(SystemLanguage.English, ("a", "A"), ("b", "B")), Table(SystemLanguage.German, ("a", "Ä"))], SystemLanguage.German);
        LocalizationManager.Shared = manager;
        Assert.Equal("Ä", LocalizationTools.GetTranslation("a"));
        Assert.Equal("B", LocalizationTools.GetTranslation("b"));

        // Two calls give one event: German to English changes the texts shown, but Japanese has no
        // table here, so English stays in use.
        var refreshed = 0;
        manager.LocalizeEvent += () => refreshed++;
        manager.SetLanguage(SystemLanguage.English);
        manager.SetLanguage(SystemLanguage.Japanese);
        Assert.Equal(1, refreshed);
        Assert.Equal("A", LocalizationTools.GetTranslation("a"));
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "pt-PT")]
    [InlineData(SystemLanguage.Turkish, "tr-TR")]
    [InlineData(SystemLanguage.Dutch, "")]
    public void CultureFollowsTheSystemLanguage(SystemLanguage language, string culture)
    {
        Use(language);
        Assert.Equal(culture, LocalizationTools.GetCurrentCultureInfo().Name);
    }

    [Fact]
    public void WithNothingSetTheRunningGameReadsThePackagedTablesInTheDevicesLanguage()
    {
        var root = Directory.CreateTempSubdirectory("tintora-texts-").FullName;
        try
        {
            // Drops whatever manager is shared, so the first lookup under the engine below builds
            // one for the "ru" launch language.
            LocalizationManager.ForgetShared();
            var options = new EngineOptions { Folders = FolderLayout.UnderRoot(root), Launch = new LaunchOptions { Language = "ru" } };
            using (new EngineLoop(new HeadlessHost(), options))
            {
                Assert.Equal("Все", LocalizationTools.GetTranslation("all_category_title"));
                // A key the Russian table lacks still shows its English text.
                Assert.Equal("Your picture is waiting", LocalizationTools.GetTranslation("winback_not_finished_title_1"));
                Assert.Equal(SystemLanguage.Russian, LocalizationManager.Shared.CurrentLanguage);
            }
        }
        finally
        {
            // Forgets the Russian manager so that it does not carry over into later tests. The
            // engine is already disposed here, which lets its folder be deleted.
            LocalizationManager.ForgetShared();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ChineseCountsAsSimplified()
    {
        // The plural choice does keep the two apart: a count of 1 gives "bare" for Chinese but
        // "other" for ChineseSimplified.
        Use(SystemLanguage.Chinese);
        Assert.Equal(SystemLanguage.ChineseSimplified, LocalizationTools.GetLanguage());
    }
}
