/*
 * Pairs a localization key with a separator as an immutable value compared by content.
 */
namespace TN.Localization;

public sealed record AdditionalKeyInfo(string LocalizationKey, string Separator);
