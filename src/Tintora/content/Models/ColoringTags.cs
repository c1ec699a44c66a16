/*
 * Holds the lowercase words for a picture's tags as compile-time constants, separate from the enum
 * flags they correspond to. The words and the flag names are not always spelled alike, so neither
 * can be derived from the other by changing case.
 */
namespace TN.Models.Content;

/// <summary>The tag words of the catalogue; "part line" and "no line" carry a space.</summary>
public static class ColoringTags
{
    public const string Special = "special";
    public const string Magic = "magic";
    public const string Hard = "hard";
    public const string Epic = "epic";
    public const string Christmas = "christmas";
    public const string Christmas2022 = "christmas_2022";
    public const string Christmas2023 = "christmas_2023";
    public const string Snow = "snow";
    public const string Advent = "advent";
    public const string Advent2022 = "advent_2022";
    public const string Advent2023 = "advent_2023";
    public const string Valentine = "valentine";
    public const string Heart = "heart";
    public const string Ghost = "ghost";
    public const string Easter = "easter";
    public const string Halloween = "halloween";
    public const string HalloweenEve = "halloween_eve";
    public const string Patricks = "patricks";
    public const string Blend = "blend";
    /// <summary>
    /// This word and the next three match the RenderingTag flags, which affect the background
    /// colour, not ColoringTag.
    /// </summary>
    public const string AndroidShadow = "android_shadow";
    public const string PartLine = "part line";
    public const string NoLine = "no line";
    public const string Shadow = "shadow";
    /// <summary>
    /// Neither flag enum has a member for this word; ColoringItem has a separate IsPremium
    /// property.
    /// </summary>
    public const string Premium = "premium";
}
