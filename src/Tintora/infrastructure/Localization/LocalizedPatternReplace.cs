using Tintora.Engine;

namespace TN.Localization;

/// <summary>Puts a word from another text element into a translated text, wherever the pattern stands.</summary>
public sealed class LocalizedPatternReplace : Component
{
    public const string TO_REPLACE_IN_TAGS = "%Word%";

    public string Pattern { get; set; } = "";

    /// <summary>When not empty, the word goes in wrapped: every "%Word%" of the tags becomes the word.</summary>
    public string Tags { get; set; } = "";

    public ITextView? TxtTarget { get; set; }

    public ITextView? TxtSubstitute { get; set; }

    public LocalizedTextWithCallback? LocalizedWithCallback { get; set; }

    public void Replace()
    {
        if (TxtTarget is null || TxtSubstitute is null || Pattern.Length == 0)
            return;
        var word = TxtSubstitute.Text;
        var replacement = Tags.Length == 0 ? word : Tags.Replace(TO_REPLACE_IN_TAGS, word);
        TxtTarget.Text = TxtTarget.Text.Replace(Pattern, replacement);
    }

    protected override void Start()
    {
        if (LocalizedWithCallback is not null)
            LocalizedWithCallback.OnTranslationUpdated += Replace;
        Replace();
    }

    protected override void OnDestroy()
    {
        if (LocalizedWithCallback is not null)
            LocalizedWithCallback.OnTranslationUpdated -= Replace;
    }
}
