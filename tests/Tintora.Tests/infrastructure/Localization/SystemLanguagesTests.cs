/*
 * Checks how culture names map to the game's languages.
 */
using TN.Localization;

namespace Tintora.Tests.Infrastructure.Localization;

public class SystemLanguagesTests
{
    /// <summary>
    /// Hyphen and underscore both separate the region. For Chinese, script or region picks the
    /// variant, and a bare "zh" stays plain Chinese. Unrecognised, empty and null names give
    /// Unknown without throwing.
    /// </summary>
    [Theory]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("xx", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void CultureNamesGiveLanguages(string? name, SystemLanguage language)
    {
        Assert.Equal(language, SystemLanguages.FromCultureName(name));
    }
}
