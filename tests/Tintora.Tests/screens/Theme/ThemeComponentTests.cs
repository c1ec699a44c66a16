/*
 * Checks that the theme components copy theme values onto the graphic, image, gradient, video
 * player or button beside them when they start. The constructor puts three known colours into
 * ThemeManager's static properties, and each test builds an object with the rig, sets its
 * component up and runs one frame so that the start logic happens. Set-up has to be finished
 * before that frame. The sprite and clip tests depend on the run's theme being Christmas, with
 * Default as the fallback.
 */
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using Tintora.Tests.Screens.Widgets;
using TN;
using static TN.ThemeManager;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Tests.Screens.Theme;

public sealed class ThemeComponentTests : IDisposable
{
    private static readonly Color Select = new(0.8f, 0.1f, 0.2f);
    private static readonly Color Deselect = new(0.6f, 0.7f, 0.65f);
    private static readonly Color Faint = new(0.6f, 0.7f, 0.65f, 0.5f);

    /// <summary>
    /// Field initialisers run before the constructor body, so this snapshot holds the colours from
    /// before the constructor overwrites them.
    /// </summary>
    private readonly ThemeState state = new();
    private readonly WidgetRig rig = new();

    public ThemeComponentTests()
    {
        ColorSelect = Select;
        ColorDeselect = Deselect;
        ColorDeselect50 = Faint;
    }

    /// <summary>
    /// Gives back the saved static colours and fonts last, once the rig and its components are
    /// gone.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        state.Dispose();
    }

    /// <summary>
    /// Adds a themed component beside a blue image, applies the set-up and then runs the frame in
    /// which the component starts. Blue is none of the three test colours, so a role colour seen
    /// afterwards must have been written by the component.
    /// </summary>
    private T Themed<T>(Action<T> setUp)
        where T : ThemeGraphic, new()
    {
        var go = rig.Ui("icon").GameObject;
        var image = go.AddComponent<Image>();
        image.Color = Color.Blue;
        var themed = go.AddComponent<T>();
        themed.Graphic = image;
        setUp(themed);
        rig.Loop.RunFrames(1);
        return themed;
    }

    /// <summary>
    /// Own role Deselect, second role Select; after the start frame the image already shows
    /// Deselect.
    /// </summary>
    private ThemeToggleable DeselectToSelect() => Themed<ThemeToggleable>(t =>
    {
        t.ColorType = ColorType.ColorDeselect;
        t.ToggleColor = ColorType.ColorSelect;
    });

    [Fact]
    public void AThemedGraphicTakesItsRoleWhenItStarts()
    {
        var themed = Themed<ThemeGraphic>(t => t.ColorType = ColorType.ColorDeselect);

        Assert.Equal(Deselect, themed.Graphic!.Color);
    }

    [Fact]
    public void ToggleSwitchesToTheSecondRoleAndTwiceReturns()
    {
        var toggle = DeselectToSelect();
        Assert.Equal(Deselect, toggle.Graphic!.Color);

        toggle.Toggle();
        Assert.Equal(Select, toggle.Graphic.Color);

        toggle.Toggle();
        Assert.Equal(Deselect, toggle.Graphic.Color);
    }

    /// <summary>
    /// Toggle decides by the colour shown, not by a remembered state. Blue matches neither role, so
    /// the first toggle leads back to the own role and not to the second one.
    /// </summary>
    [Fact]
    public void ToggleFromAForeignColourGoesToTheOwnRole()
    {
        var toggle = DeselectToSelect();
        toggle.Graphic!.Color = Color.Blue;

        toggle.Toggle();

        Assert.Equal(Deselect, toggle.Graphic.Color);
    }

    [Fact]
    public void AColourWithinRoundingOfTheOwnRoleCountsAsIt()
    {
        var toggle = DeselectToSelect();
        // The offset is far below one byte step (about 0.004) yet still changes the float. An
        // exact comparison would take the colour for a foreign one and toggle to Deselect instead
        // of Select.
        toggle.Graphic!.Color = Deselect with { R = Deselect.R + 1e-6f };

        toggle.Toggle();

        Assert.Equal(Select, toggle.Graphic.Color);
    }

    /// <summary>
    /// Each row gives the themes that have a sprite and the one expected to show. Christmas wins
    /// wherever it stands, Default steps in when it is missing, and null means that neither exists
    /// and the image keeps its sprite.
    /// </summary>
    public static TheoryData<string[], string?> SpriteCases => new()
    {
        { ["Christmas", "Default"], "Christmas" },
        { ["Default"], "Default" },
        { ["Dark", "Christmas"], "Christmas" },
        { ["Dark"], null },
    };

    [Theory]
    [MemberData(nameof(SpriteCases))]
    public void AThemedImageShowsTheRunsSpriteOrTheDefaultOne(string[] themes, string? shown)
    {
        var log = new RecordingLogger();
        // The log provider is shared by the whole process, so the recorder is taken out again in
        // the finally block, even when an assertion fails.
        LogProvider.Shared.Add(log);
        try
        {
            var texture = Texture2D.FromImage(new Tintora.Engine.Rendering.Image(4, 4));
            // The sprites share one texture but are separate objects, so the reference check below
            // can tell which theme's sprite was taken.
            var sprites = themes.ToDictionary(Enum.Parse<ETheme>, _ => Sprite.Create(texture));
            var original = Sprite.Create(texture);
            var go = rig.Ui("art").GameObject;
            var image = go.AddComponent<Image>();
            image.Sprite = original;
            go.AddComponent<ThemeImage>().Sprites = sprites;

            rig.Loop.RunFrames(1);

            Assert.Same(shown is null ? original : sprites[Enum.Parse<ETheme>(shown)], image.Sprite);
            if (shown is null)
                Assert.Contains("can't find either Christmas or Default themed sprites", log.Messages);
            else
                Assert.Empty(log.Messages);
        }
        finally
        {
            LogProvider.Shared.Remove(log);
        }
    }

    [Fact]
    public void AThemedGradientTakesItsTwoRolesWhenItStarts()
    {
        var go = rig.Ui("page").GameObject;
        // The gradient sits on an object that also has a graphic, and its component is assigned
        // last, still ahead of the frame that starts everything.
        go.AddComponent<Image>();
        var themed = go.AddComponent<ThemeGradientGraphic>();
        themed.TopColorType = ColorType.ColorSelect;
        themed.BotColorType = ColorType.ColorDeselect;
        themed.Gradient = go.AddComponent<UIGradient>();

        rig.Loop.RunFrames(1);

        Assert.Equal((Select, Deselect), (themed.Gradient.Top, themed.Gradient.Bottom));
        Assert.True(themed.Gradient.Enabled);
    }

    [Theory]
    [InlineData(true, "Default")]
    [InlineData(false, null)]
    public void AThemedPlayerTakesTheRunsClipOrTheDefaultOneOnlyWhenAskedToAtStart(bool applyOnStart, string? shown)
    {
        var frame = Texture2D.FromImage(new Tintora.Engine.Rendering.Image(2, 2));
        // There is no Christmas clip here, so the run has to fall back to Default; Dark is present
        // to show that another theme's clip is not picked instead.
        var clips = new Dictionary<ETheme, Tintora.Engine.Video.VideoClip>
        {
            [ETheme.Default] = new("default", [frame], [0.1f]),
            [ETheme.Dark] = new("dark", [frame], [0.1f]),
        };
        var go = rig.Ui("loader").GameObject;
        go.AddComponent<RawImage>();
        var player = go.AddComponent<Tintora.Engine.Video.VideoPlayer>();
        var themed = go.AddComponent<ThemeVideoPlayer>();
        themed.Clips = clips;
        themed.IsApplyOnStart = applyOnStart;

        rig.Loop.RunFrames(1);

        Assert.Equal(shown is null ? null : "default", player.Clip?.Name);
        // The player on the same object is found in both cases; the start flag only decides
        // whether a clip is put into it.
        Assert.Same(player, themed.VideoPlayer);
    }

    [Fact]
    public void AThemedButtonTakesTheFaintDeselectForHoverAndPressOnly()
    {
        var go = rig.Ui("button").GameObject;
        var button = go.AddComponent<Button>();
        // Every field gets a value of its own, so the comparison of whole blocks below also
        // catches a change to the normal or disabled colour, the multiplier or the fade time.
        var before = new ColorBlock
        {
            NormalColor = Color.Red,
            HighlightedColor = Color.Green,
            PressedColor = Color.Blue,
            DisabledColor = Color.Gray,
            ColorMultiplier = 2f,
            FadeDuration = 0.3f,
        };
        button.Colors = before;
        go.AddComponent<ThemeButtonColorTint>().Button = button;

        rig.Loop.RunFrames(1);

        Assert.Equal(before with { HighlightedColor = Faint, PressedColor = Faint }, button.Colors);
    }
}
