using Tintora.Engine;

namespace TN.Localization;

/// <summary>A font size per language for texts that do not fit in some languages.</summary>
public sealed class LocalizedFontSize : Component
{
    /// <summary>0 takes the text's own size when the component starts.</summary>
    public float DefaultSize { get; set; }

    public List<LanguageSize> LanguageSizes { get; } = [];

    public ITextView? Txt { get; set; }

    protected override void Start()
    {
        if (Txt is null)
            return;
        if (DefaultSize == 0)
            DefaultSize = Txt.FontSize;
        Txt.FontSize = LocalizationManager.Shared.ForCurrentLanguage(LanguageSizes, s => s.Language)?.Size ?? DefaultSize;
    }
}
