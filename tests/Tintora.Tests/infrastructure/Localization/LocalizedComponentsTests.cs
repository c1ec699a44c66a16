/*
 * Tests the components that adapt text, font size, scale and position to the current language. The
 * constructor shares a manager with an English and a German table, and the tests attach components
 * to new objects, then run a frame or call UpdateTranslation to apply the language. A small
 * in-memory text view receives the results. Disposal restores the shared manager before the engine
 * goes.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN.Localization;

namespace Tintora.Tests.Infrastructure.Localization;

public sealed class LocalizedComponentsTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LocalizationManager previous = LocalizationManager.Shared;
    private readonly LocalizationManager manager;

    public LocalizedComponentsTests()
    {
        var english = new LocalizationTable(SystemLanguage.English);
        // Holds the pattern twice, so the replacement test also proves that both places are
        // filled.
        english.Set("greeting", "Hi #, # again");
        english.Set("title", "Daily");
        english.Set("first", "one");
        english.Set("empty", "");
        var german = new LocalizationTable(SystemLanguage.German);
        german.Set("title", "Täglich");
        manager = new LocalizationManager([english, german], SystemLanguage.English);
        LocalizationManager.Shared = manager;
    }

    public void Dispose()
    {
        LocalizationManager.Shared = previous;
        engine.Dispose();
    }

    /// <summary>
    /// Starts at font size 40, which the size test later expects to find kept as the default.
    /// </summary>
    private sealed class TextView : ITextView
    {
        public string Text { get; set; } = "";

        public float FontSize { get; set; } = 40;
    }

    private static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void TextFollowsTheLanguageAndTellsAroundEachChange()
    {
        var text = Add<LocalizedTextWithCallback>();
        var view = new TextView();
        var calls = new List<string>();
        text.Key = "title";
        text.Target = view;
        // Both handlers note the text at the moment they run, which shows on which side of the
        // change they were called.
        text.OnBeforeTranslationUpdated += () => calls.Add("before:" + view.Text);
        text.OnTranslationUpdated += () => calls.Add("after:" + view.Text);
        engine.Loop.RunFrames(1);
        Assert.Equal("Daily", view.Text);

        manager.SetLanguage(SystemLanguage.German);
        Assert.Equal("Täglich", view.Text);
        // The first frame gives the first pair and the switch to German the second. "before:Daily"
        // shows that the old text is still in place when the first callback runs.
        Assert.Equal(["before:", "after:Daily", "before:Daily", "after:Täglich"], calls);
    }

    /// <summary>
    /// The separator goes in front of its additional part, so "Daily", " - " and "one" join to
    /// "Daily - one". One missing part, first or additional, replaces the whole text with the
    /// fallback and leaves no partial result.
    /// </summary>
    [Theory]
    [InlineData("title", new[] { "first" }, "Daily - one")]
    [InlineData("title", new[] { "first", "missing" }, "fallback")]
    [InlineData("title", new[] { "empty" }, "fallback")]
    [InlineData("missing", new[] { "first" }, "fallback")]
    public void MultiKeyTextShowsTheFallbackWhenAnyPartIsMissing(string key, string[] additional, string shown)
    {
        var text = Add<LocalizedMultiKeyText>();
        var view = new TextView();
        text.Key = key;
        text.FallbackText = "fallback";
        text.Target = view;
        text.AdditionalKeys.AddRange(additional.Select(k => new AdditionalKeyInfo(k, " - ")));
        text.UpdateTranslation();
        Assert.Equal(shown, view.Text);
    }

    /// <summary>
    /// The substitute is put in place of %Word% in the tags, and that result then replaces both "#"
    /// signs of the greeting.
    /// </summary>
    [Theory]
    [InlineData("", "Hi Anna, Anna again")]
    [InlineData("<b>%Word%</b>", "Hi <b>Anna</b>, <b>Anna</b> again")]
    public void PatternTakesTheSubstituteWord(string tags, string shown)
    {
        var target = new TextView();
        var translated = Add<LocalizedTextWithCallback>();
        translated.Key = "greeting";
        translated.Target = target;
        var replace = Add<LocalizedPatternReplace>();
        replace.Pattern = "#";
        replace.Tags = tags;
        replace.TxtTarget = target;
        replace.TxtSubstitute = new TextView { Text = "Anna" };
        replace.LocalizedWithCallback = translated;
        engine.Loop.RunFrames(1);
        Assert.Equal(shown, target.Text);

        // A new translation writes the raw greeting again, so the replacement has to follow it a
        // second time or the "#" signs would show.
        translated.UpdateTranslation();
        Assert.Equal(shown, target.Text);
    }

    [Fact]
    public void SizeScaleAndPositionFollowTheLanguage()
    {
        manager.SetLanguage(SystemLanguage.German);
        var view = new TextView();
        var size = Add<LocalizedFontSize>();
        size.Txt = view;
        // Listed ahead of the German entry, so taking the first entry instead of the matching one
        // would give 30.
        size.LanguageSizes.Add(new LanguageSize(SystemLanguage.Russian, 30));
        size.LanguageSizes.Add(new LanguageSize(SystemLanguage.German, 32));

        var rect = RectTransform.Create("label");
        rect.SizeDelta = new Vector2(100, 50);
        var scale = Add<LocalizedScale>();
        scale.Rect = rect;
        scale.ScalesByLanguage.Add(new ScaleByLanguage(SystemLanguage.German, new Vector2(1.5f, 1f)));

        var moved = new GameObject("badge").Transform;
        var fix = Add<LocalizedTransformFix>();
        fix.Rect = moved;
        // There is no German entry, so the position must stay as it was.
        fix.PositionsByLanguage.Add(new PositionByLanguage(SystemLanguage.Japanese, new Vector3(9, 9, 0)));

        engine.Loop.RunFrames(1);
        Assert.Equal(32, view.FontSize);
        // The size from before the change is remembered, although the view now shows 32.
        Assert.Equal(40, size.DefaultSize);
        // The scale multiplies the size by axis: 100 × 1.5 = 150 wide and 50 × 1 = 50 high.
        Assert.Equal(new Vector2(150, 50), rect.SizeDelta);
        Assert.Equal(Vector3.Zero, moved.LocalPosition);
    }
}
