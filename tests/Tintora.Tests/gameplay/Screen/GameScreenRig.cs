using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Rendering;
using Tintora.Engine.Scenes;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.Screen.Game.Palette;
using TN.Services.Content;
using TN.Services.Currency;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.Screen;

/// <summary>
/// The whole game on a headless engine, started to the explore screen, whose built-in picture 12 is
/// the small fixture (a hut under the sun, a handful of regions). It opens pictures as a tap on a
/// list cell does and colours them as taps on the picture do.
/// </summary>
internal sealed class GameScreenRig : IDisposable
{
    public const int Small = 12;

    public GameScreenRig()
    {
        Game = new GameRig();
        UseSmallFixture();
        Assert.True(Game.RunUntil(() => Explorer is { IsShown: true }), Game.Console.ToString());
    }

    public GameRig Game { get; }

    public ExplorerScreen? Explorer => GameObject.FindFirstOfType<ExplorerScreen>();

    public GameScreen Screen => GameObject.FindFirstOfType<GameScreen>() ?? throw new InvalidOperationException("no game screen");

    public PaletteScroller Palette => Screen.paletteScroller;

    public GameManager Flow => Resolve<GameManager>();

    public LevelData Level => Flow.ActiveLevelData ?? throw new InvalidOperationException("no picture open");

    public CurrencyManager Currency => Resolve<CurrencyManager>();

    public IColoringInfoProvider Progress => Autofac.ResolutionExtensions.Resolve<IColoringInfoProvider>(ProjectContext.Container);

    public ScreenId Current => ScreenManager.StaticCurrentScreenId;

    public T Resolve<T>() where T : notnull => Autofac.ResolutionExtensions.Resolve<T>(SceneContext.ScopeOf(SceneManager.GetActiveScene())!);

    /// <summary>The small picture as its list cell holds it: a built-in picture whose preview has arrived.</summary>
    public ColoringItem Picture
    {
        get
        {
            var picture = Autofac.ResolutionExtensions.Resolve<IContentProvider>(ProjectContext.Container).GetColoringById(Small)
                ?? throw new InvalidOperationException("the catalogue has no picture " + Small);
            picture.ColoringOrigin = ColoringOrigin.Internal;
            picture.PreviewTexture ??= Texture2D.FromImage(new Image(4, 4));
            return picture;
        }
    }

    /// <summary>Taps the small picture's cell and waits until the game screen takes taps.</summary>
    public void Open()
    {
        var picture = Picture;
        Flow.LevelSelected(picture, ScreenId.Explorer, PuzzleSource.Explore);
        Assert.True(Game.RunUntil(() => Current == ScreenId.Game && Screen.IsPuzzleLoadFinished), Trace);
    }

    /// <summary>Taps the number of the first uncoloured region of the selected colour; false when that colour has none.</summary>
    public bool TapSelectedColour()
    {
        if (Level.GetUncoloredRegionIndex(Palette.CurrentColorIndex, out var region) < 0 || region is null)
            return false;
        Screen.OnPixelClicked(region.NumberX, region.NumberY);
        return true;
    }

    /// <summary>Taps until no region of the selected colour is left, then lets the strip settle.</summary>
    public void FinishSelectedColour()
    {
        for (var guard = 0; guard < 200 && TapSelectedColour(); guard++)
            Game.RunFrames(2);
        Settle();
    }

    /// <summary>Long enough for the strip's paint, retire and selection animations and the screen's half-second steps.</summary>
    public void Settle() => Game.RunFrames(90);

    /// <summary>The run's console and log, for a failure's message.</summary>
    public string Trace => Game.Console + string.Join("\n", Game.Log.Messages);

    public void Dispose() => Game.Dispose();

    // The rig's packaged picture 12 is an empty file; the small fixture takes its place.
    private void UseSmallFixture() => File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "small.source"),
        Path.Combine(Game.Folders.AssetsPath, "Cache", "File", Small.ToString(System.Globalization.CultureInfo.InvariantCulture), "coloring.android.source"), true);
}
