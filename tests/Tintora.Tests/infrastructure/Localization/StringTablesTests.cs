/*
 * Checks the localization tables packaged with the build, and the CSV reader behind a table. Most
 * tests load the real Assets folder for a chosen system language and look keys up in the resulting
 * manager. The CSV test feeds a short text to the reader, so it does not depend on the packaged
 * content.
 */
using TN.Localization;

namespace Tintora.Tests.Infrastructure.Localization;

public class StringTablesTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    // Every key the game looks up by name.
    public static TheoryData<string> NamedKeys => new(
        "rewardedVideo_cancelled_popup", "rewardedVideo_noFill_popup", "loadingFailed_noInternet_subtitle",
        "loadingFailed_retryButton", "assembly_searchHint_popup", "assembly_selectColor_popup",
        "onboarding_hint_bubble_title", "onboarding_bucket_bubble_title", "story_coming_soon",
        "stories_category_title", "bonuses_category_title", "all_category_title",
        "myWorks_selected_sorting_inProgress", "myWorks_selected_sorting_finished",
        "myWorks_sorting_picker_inProgress_text", "myWorks_sorting_picker_finished_text", "shareApplication_text",
        "winback_not_finished_80percent_title_1", "winback_not_finished_80percent_body_1",
        "winback_not_finished_title_1", "winback_not_finished_body_1", "winback_not_finished_title_2",
        "winback_not_finished_body_2", "winback_not_finished_title_3", "winback_not_finished_body_3",
        "winback_not_finished_title_4", "winback_not_finished_body_4");

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void EveryNamedKeyHasEnglishText(string key)
    {
        var manager = LocalizationManager.Load(Assets, SystemLanguage.English);
        Assert.True(manager.TryGetTranslation(key, out var text));
        // A translation that is not text becomes null in the cast and fails here like a blank one.
        Assert.False(string.IsNullOrWhiteSpace(text as string));
    }

    [Fact]
    public void PackagedTablesLoadWithQuotedCommas()
    {
        var manager = LocalizationManager.Load(Assets, SystemLanguage.Russian);
        Assert.Equal(SystemLanguage.Russian, manager.CurrentLanguage);
        Assert.Contains(SystemLanguage.German, manager.Languages);
        Assert.True(manager.TryGetTranslation("all_category_title", out var all));
        Assert.Equal("Все", all);
        Assert.True(manager.TryGetTranslation("winback_not_finished_body_2", out var body));
        // The English sentence appears under Russian through the fallback. It holds a comma, so a
        // reader that split quoted fields would cut it short.
        Assert.Equal("A few quiet minutes, a few more colors: your picture is ready when you are.", body);
        Assert.True(manager.TryGetTranslation("shareApplication_text", out var share));
        // The text must keep its trailing placeholder when loaded.
        Assert.EndsWith("%@", (string)share!);
    }

    [Fact]
    public void CsvSourceKeepsLineBreaksAndSkipsEmptyKeys()
    {
        // The C# "\\n" puts a backslash and an n into the file, which the reader turns into a real
        // line break. The row with no key is dropped, so three rows give two entries, and doubled
        // quotes inside a quoted field become single ones.
        var table = LocalizationTable.FromCsv(SystemLanguage.English, new StringReader("Key,Text\nline,First\\nSecond\n,orphan\nquoted,\"a, \"\"b\"\"\"\n"));
        Assert.Equal(2, table.Count);
        Assert.True(table.TryGet("line", out var line));
        Assert.Equal("First\nSecond", line);
        Assert.True(table.TryGet("quoted", out var quoted));
        Assert.Equal("a, \"b\"", quoted);
    }

    /// <summary>
    /// With no Polish table the current language becomes English, while SystemLanguage still
    /// reports what was asked for.
    /// </summary>
    [Fact]
    public void UnknownSystemLanguageShowsEnglish()
    {
        var manager = LocalizationManager.Load(Assets, SystemLanguage.Polish);
        Assert.Equal(SystemLanguage.English, manager.CurrentLanguage);
        Assert.Equal(SystemLanguage.Polish, manager.SystemLanguage);
    }
}
