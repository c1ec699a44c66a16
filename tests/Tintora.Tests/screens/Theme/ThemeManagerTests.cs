/*
 * Checks how a waking ThemeManager copies the colours of the run's theme, Christmas, from its
 * ThemeData into static properties, and how GetColor reads them back by role. Wake builds the
 * manager, Filled makes themes whose nine colours all differ, and Expected says which theme colour
 * belongs to which role. Since the results are static, ThemeState restores them after each test,
 * and tests that must tell fresh values from old ones clear them first.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Tests.Screens.Widgets;
using TN;
using static TN.ThemeManager;

namespace Tintora.Tests.Screens.Theme;

public sealed class ThemeManagerTests : IDisposable
{
    /// <summary>
    /// Takes its snapshot when the test object is created, before a manager can wake and overwrite
    /// the static values.
    /// </summary>
    private readonly ThemeState state = new();
    private readonly WidgetRig rig = new();

    public void Dispose()
    {
        rig.Dispose();
        state.Dispose();
    }

    /// <summary>
    /// Passes role numbers 0 to 8 in the order of the constructor's parameters; the shade, kept in
    /// the red channel, tells one theme from another.
    /// </summary>
    private static ThemeManager.Theme Filled(ETheme variant, float shade) =>
        new(variant, Grey(shade, 0), Grey(shade, 1), Grey(shade, 2), Grey(shade, 3), Grey(shade, 4), Grey(shade, 5), Grey(shade, 6), Grey(shade, 7), Grey(shade, 8));

    // A distinct colour per role, so a role copied into the wrong slot shows.
    private static Color Grey(float shade, int role) => new(shade, role / 10f, 1f - (role / 10f));

    /// <summary>
    /// The object stays inactive while the data, fonts and colours are set, because the manager
    /// copies them when it wakes. Added to an active object, it would wake with its defaults before
    /// the set-up ran.
    /// </summary>
    private ThemeManager Wake(ThemeData? data, Action<ThemeManager>? setUp = null)
    {
        var go = new GameObject("theme");
        go.SetActive(false);
        var manager = go.AddComponent<ThemeManager>();
        manager.ThemeData = data;
        setUp?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Written out by hand as a second source for the mapping, so a role wired to the wrong colour
    /// in the manager shows up. A role added to the enum throws here until it gets its own arm.
    /// </summary>
    private static Color Expected(ThemeManager.Theme theme, ColorType role) => role switch
    {
        ColorType.ColorSelect => theme.ColorSelect,
        ColorType.ColorSelect50 => theme.ColorSelect50,
        ColorType.ColorDeselect => theme.ColorDeselect,
        ColorType.ColorDeselect50 => theme.ColorDeselect50,
        ColorType.ColorBackGround => theme.ColorBackground,
        ColorType.ColorTopGradientBackground => theme.ColorGradientTopBackground,
        ColorType.ColorBotGradientBackground => theme.ColorGradientBotBackground,
        ColorType.ColorDelete => theme.ColorDelete,
        ColorType.ColorSelectLevelBackground => theme.SelectLevelBackground,
        _ => throw new ArgumentOutOfRangeException(nameof(role)),
    };

    [Fact]
    public void TheRunIsDressedForChristmas() => Assert.Equal(ETheme.Christmas, CurrentTheme);

    /// <summary>
    /// The palette must list its themes in the order of the enum values, one each. The
    /// half-strength roles repeat the full colour with alpha 0.5, and no two themes may share a
    /// select colour.
    /// </summary>
    [Fact]
    public void TheBuiltInPaletteHasOneThemePerVariantWithHalfStrengthRoles()
    {
        var themes = ThemePalette.BuiltIn.Theme;

        Assert.Equal(Enum.GetValues<ETheme>(), themes.Select(t => t.Variant));
        Assert.All(themes, t =>
        {
            Assert.Equal(t.ColorSelect.WithAlpha(0.5f), t.ColorSelect50);
            Assert.Equal(t.ColorDeselect.WithAlpha(0.5f), t.ColorDeselect50);
            Assert.Equal(1f, t.ColorSelect.A);
            Assert.Equal(1f, t.ColorBackground.A);
        });
        Assert.Equal(themes.Length, themes.Select(t => t.ColorSelect).Distinct().Count());
    }

    [Fact]
    public void WakingWithTheBuiltInPaletteTakesTheChristmasColours()
    {
        // Clearing first means that colours left by an earlier wake can't make this test pass.
        ThemeState.Clear();
        var christmas = ThemePalette.BuiltIn.Theme.Single(t => t.Variant == ETheme.Christmas);

        Wake(ThemePalette.BuiltIn);

        Assert.All(ThemeState.Roles, role => Assert.Equal(Expected(christmas, role), GetColor(role)));
        Assert.Equal((Color)new Color32(0xC8, 0x10, 0x2E, 0xFF), ColorSelect);
        // Half strength is stored as 0.5, while the byte 0x80 gives 128 / 255, about 0.502. The
        // gap of 0.002 lies within the tolerance of one byte step, about 0.0039.
        Assert.Equal((Color)new Color32(0xA9, 0xB5, 0xAE, 0x80), ColorDeselect50, new ColorComparer(1f / 255f));
    }

    [Fact]
    public void AFreshManagerUsesTheBuiltInPalette() =>
        Assert.Same(ThemePalette.BuiltIn, new GameObject("theme").AddComponent<ThemeManager>().ThemeData);

    [Fact]
    public void EveryRoleReadsItsOwnColourAndOnlyThemesOfTheRunAreCopied()
    {
        ThemeState.Clear();
        var wanted = Filled(ETheme.Christmas, 0.3f);

        // The wanted theme stands between two others, so neither taking the first entry nor
        // letting the last one win would give these colours.
        Wake(new ThemeData { Theme = [Filled(ETheme.Dark, 0.9f), wanted, Filled(ETheme.Default, 0.6f)] });

        Assert.All(ThemeState.Roles, role => Assert.Equal(Expected(wanted, role), GetColor(role)));
    }

    [Fact]
    public void ALaterEntryForTheSameThemeWins()
    {
        // Both entries are copied in list order, so the shade 0.7 of the second replaces the 0.2
        // of the first.
        var later = Filled(ETheme.Christmas, 0.7f);

        Wake(new ThemeData { Theme = [Filled(ETheme.Christmas, 0.2f), later] });

        Assert.All(ThemeState.Roles, role => Assert.Equal(Expected(later, role), GetColor(role)));
    }

    /// <summary>
    /// Covers both ways of having no match: no data at all, and data that holds only another theme.
    /// Neither may stop the manager from copying the values that don't depend on a theme.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAChristmasThemeTheRolesStayUnsetButSaveColoursAndFontsAreCopied(bool noData)
    {
        ThemeState.Clear();
        // Only the identity of the two fonts is checked, so the bytes need not hold a real font.
        var normal = Font.FromBytes(new byte[16], "normal");
        var bold = Font.FromBytes(new byte[16], "bold");
        var save = new Color(0.1f, 0.2f, 0.3f);

        Wake(noData ? null : new ThemeData { Theme = [Filled(ETheme.Dark, 0.5f)] }, m =>
        {
            m.NormalFont = normal;
            m.BoldFont = bold;
            m.SaveColor = save;
        });

        Assert.All(ThemeState.Roles, role => Assert.Equal(Color.Clear, GetColor(role)));
        Assert.Equal(save, ColorSave);
        // The set-up leaves the soft save and primary colours alone, so these two come from the
        // manager's own defaults.
        Assert.Equal((Color)new Color32(185, 233, 207, 255), ColorSoftSave, new ColorComparer(1e-6f));
        Assert.Equal((Color)new Color32(58, 58, 58, 255), ColorPrimary, new ColorComparer(1e-6f));
        Assert.Same(normal, FontNormal);
        Assert.Same(bold, FontBold);
    }

    /// <summary>
    /// Numbers outside the enum, negative ones included, fall back to white instead of throwing.
    /// White also differs from an unset role, which reads as transparent black.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(100)]
    public void AnUnknownRoleIsOpaqueWhite(int role) => Assert.Equal(Color.White, GetColor((ColorType)role));

    [Fact]
    public void InTheEditorEveryRoleIsWhite()
    {
        // A manager wakes first, so the static roles hold Christmas colours and white can only
        // come from the editor lookup itself.
        Wake(ThemePalette.BuiltIn);

        Assert.All(ThemeState.Roles, role => Assert.Equal(Color.White, GetColorInEditor(role)));
    }
}
