/*
 * Defines the vocabulary of theming: the variants, the colour roles and the record that holds one
 * variant's colours. ThemeData lists such records, ThemeImage keys its sprites by variant, and
 * themed graphics name a role for GetColor to resolve.
 */
using Tintora.Engine.Rendering;

namespace TN;

public sealed partial class ThemeManager
{
    public enum ETheme
    {
        Default = 0,
        Dark = 1,
        Orange = 2,
        Halloween = 3,
        Christmas = 4,
    }

    /// <summary>The colour roles a themed graphic can take.</summary>
    public enum ColorType
    {
        /// <summary>
        /// Being zero, this is the role a ThemeGraphic has until its ColorType is set.
        /// </summary>
        ColorSelect = 0,
        ColorSelect50 = 1,
        ColorDeselect = 2,
        ColorDeselect50 = 3,
        ColorBackGround = 4,
        ColorTopGradientBackground = 5,
        ColorBotGradientBackground = 6,
        ColorDelete = 7,
        ColorSelectLevelBackground = 8,
    }

    /// <summary>The colours of one theme.</summary>
    public sealed record Theme(
        ETheme Variant,
        Color ColorBackground,
        Color ColorGradientTopBackground,
        Color ColorGradientBotBackground,
        Color ColorSelect,
        Color ColorSelect50,
        Color ColorDeselect,
        Color ColorDeselect50,
        Color ColorDelete,
        Color SelectLevelBackground);
}
