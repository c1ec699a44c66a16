/*
 * Ties a size to one language as an immutable value compared by content.
 */
namespace TN.Localization;

public sealed record LanguageSize(SystemLanguage Language, float Size);
