using System.Text;

namespace TN.Localization;

/// <summary>
/// The main key's translation followed by further keys' translations, each after its separator;
/// the fallback text as a whole when any of them is missing.
/// </summary>
public sealed class LocalizedMultiKeyText : LocalizedText
{
    public List<AdditionalKeyInfo> AdditionalKeys { get; } = [];

    protected override string Translate()
    {
        if (LocalizationTools.GetTranslation(Key) is not { } main)
            return FallbackText;
        var text = new StringBuilder(main);
        foreach (var key in AdditionalKeys)
        {
            var translation = LocalizationTools.GetTranslation(key.LocalizationKey);
            if (string.IsNullOrEmpty(translation))
                return FallbackText;
            text.Append(key.Separator).Append(translation);
        }
        return text.ToString();
    }
}
