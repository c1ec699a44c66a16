/*
 * Plays the onboarding intro inside a full game run by GameRig, checking when it appears, what it
 * draws and how a tap leads on to the main scene. Tests start the rig with or without the remote
 * setting that enables the intro, step frames with RunUntil until a scene or state is reached, and
 * then inspect the intro and the saved flags. Restart starts the game again over saved
 * preferences. Some tests first copy the intro picture into the rig's assets.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;

namespace Tintora.Tests.Infrastructure.Onboarding;

public sealed class OnboardingTests
{
    /// <summary>
    /// The configuration that turns the intro on; a rig started without it goes straight to the
    /// main scene.
    /// </summary>
    private const string IntroOn = """[{"key":"onboarding","value":{"intro":{"enabled":true}}}]""";

    [Fact]
    public void TheIntroShowsOnceOnAFirstRunWhenEnabled()
    {
        using var rig = new GameRig(IntroOn);

        // The scene can be active while the preloader still covers it, so the wait asks for both.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());
        Assert.Equal(1, TN.PrefsStore.Shared.GetInt("tn.introOnboardingItemExist", 0));
        // Reaching the intro does not mark it passed; the flag is checked again once the main
        // scene is reached.
        Assert.False(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);

        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));
        // Both clicks count before the star appears, hence the two congratulation sounds expected
        // later.
        intro.OnFragmentClick();
        intro.OnFragmentClick();
        Assert.True(rig.RunUntil(() => intro.StarAnimator!.ActiveSelf));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.Equal(2, intro.CongratsSoundsPlayed);
        Assert.Equal("LoadMainFlowState", rig.States.Last());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);

        // The saved flag must now keep the intro out of the second run, which is checked in the
        // log as well as in the scene.
        rig.Restart();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.DoesNotContain(rig.Log.Messages, m => m.Contains("3_onboarding"));
        Assert.Null(GameObject.FindFirstOfType<OnboardingIntro>());
    }

    [Fact]
    public void TheIntroShowsTheIntroPictureWithOneWhiteRegionWhoseSelectionBlinksAndTheTapFloodsIt()
    {
        using var rig = new GameRig(IntroOn);
        var failures = new List<string>();
        // Exceptions inside the engine reach this event and not the test, so they are collected
        // and checked explicitly.
        rig.Engine.UnhandledException += (e, where) => failures.Add(where + ": " + e.Message);
        CopyIntroPicture(rig);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        var picture = intro.GetComponent<IntroPicture>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));
        Assert.Empty(failures);

        // The picture of the level file, drawn by the picture view, finished but for the region at its middle.
        var file = picture.ActiveLevelData!.LevelFileData!;
        var fragment = picture.Fragment!;
        Assert.NotNull(picture.view.CurrentMeshPicture);
        Assert.True(RegionHitTest.Contains(fragment, Vector2.Zero));
        // The regions already coloured are all those of the file except the fragment. Both sides
        // are sorted, so storage order does not matter.
        Assert.Equal(file.Regions!.Select(r => r.Id).Where(id => id != fragment.Id).Order(), picture.ActiveLevelData.LevelFileState.ColoredRegions.Order());
        // The palette index counts from zero and the label from one, so index 0 shows "1".
        Assert.Equal((fragment.ColorIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), picture.number.Value);

        // The blinking selection is the fragment's own triangles.
        var select = Assert.IsType<PictureMask>(intro.RawSelectFragment);
        var mesh = new UIMesh();
        select.BuildMesh(mesh, Color32.White);
        Assert.Equal(fragment.Triangles, mesh.Indices.ToArray());
        Assert.Same(picture.view.selectRegionTexture, select.Texture);

        // On the screen the fragment is white under its blinking selection, and the buttons lie over it.
        var where = RectTransformUtility.ScreenRect((RectTransform)intro.BtnWhite!.Transform);
        // Lies right of the centre by three tenths of the width, so for a width of 100 it is 30
        // points away and still inside the button.
        var probe = where.Center + new Vector2(where.Width * 0.3f, 0f);
        // A point one unit outside the white button's corner is still inside the select button, so
        // the select button is the wider one.
        Assert.True(RectTransformUtility.ScreenRect((RectTransform)intro.BtnSelect!.Transform).Contains(where.Min - new Vector2(1f)));
        // Elements 2 and 3 of the bounds are the width and height.
        Assert.Equal(new Vector2(fragment.Bounds![2], fragment.Bounds[3]), ((RectTransform)intro.BtnWhite.Transform).Rect.Size);
        var seen = new HashSet<int>();
        for (var i = 0; i < 120; i++)
        {
            rig.RunFrames(1);
            // Puts the alpha into steps of a tenth: 0.37 becomes 3 and 0.85 becomes 8. The blink
            // must reach both a low step (3 or less) and a high one (8 or more) within the 120
            // frames.
            seen.Add((int)(intro.RawSelectFragment!.Color.A * 10));
            // Reading the screen renders a frame, so pixels are sampled just at frames 0, 30, 60
            // and 90.
            if (i % 30 != 0)
                continue;
            var pixel = ScreenPixel(probe);
            // Bright, with red and blue nearly equal, counts as white here even while the
            // selection blinks over it.
            Assert.True(pixel.R > 180 && Math.Abs(pixel.R - pixel.B) < 12, $"fragment pixel {pixel}");
        }
        Assert.Contains(seen, a => a <= 3);
        Assert.Contains(seen, a => a >= 8);
        Assert.False(intro.StarAnimator!.ActiveSelf);
        Assert.Equal(
            ["onboarding_intro_title", "onboarding_intro_subtitle", "onboarding_intro_congrats"],
            intro.GameObject.GetComponentsInChildren<TN.Localization.LocalizedText>(includeInactive: true).Select(t => t.Key));

        intro.OnFragmentClick();
        Assert.True(rig.RunUntil(() => intro.StarAnimator!.ActiveSelf));
        Assert.Contains(fragment.Id, picture.ActiveLevelData.LevelFileState.ColoredRegions);
        Assert.False(select.IsActiveAndEnabled);
        Color32 sun = file.Colors![fragment.ColorIndex];
        var centre = RectTransformUtility.ScreenRect((RectTransform)intro.BtnWhite!.Transform).Center;
        var coloured = ScreenPixel(centre);
        // Adds up the differences of the three channels and allows a total below 16, so slight
        // rendering differences pass but another palette colour should not.
        Assert.True(Math.Abs(coloured.R - sun.R) + Math.Abs(coloured.G - sun.G) + Math.Abs(coloured.B - sun.B) < 16, $"coloured fragment {coloured}, palette {sun}");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheCongratulationSoundFollowsTheSoundSwitch(bool soundOn, int played)
    {
        using var rig = new GameRig(IntroOn);
        // Saved before the game runs its first frames, so the intro meets the switch already set.
        new SavableValue<bool>(AudioController.SoundEnabledKey, true).Value = soundOn;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));

        intro.OnFragmentClick();
        Assert.True(rig.RunUntil(() => intro.StarAnimator!.ActiveSelf));

        // With sound off the count stays at zero, yet the intro still goes on to the main scene.
        Assert.Equal(played, intro.CongratsSoundsPlayed);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
    }

    [Fact]
    public void TheCongratulationEndFadesTheIntroOut()
    {
        using var rig = new GameRig(IntroOn);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));

        // Calls the event at the end of the animation directly, without a tap, so the fade is
        // tested by itself. It must finish within the limit of 120 passed to RunUntil.
        intro.AnimationEvent!.AnimationCongratsEnd();

        Assert.True(rig.RunUntil(() => intro.ScreenCanvasGroup!.Alpha == 0f, 120));
    }

    // Without its picture (a damaged install) the intro still lets the player on; a tap before the
    // view has moved in on the fragment counts as well.
    [Theory]
    [InlineData("btnSelect", true, true)]
    [InlineData("btnWhite", true, true)]
    [InlineData("btnWhite", true, false)]
    [InlineData("btnWhite", false, true)]
    public void ATapOnTheFragmentPassesTheIntro(string button, bool withPicture, bool whileBlinking)
    {
        using var rig = new GameRig(IntroOn);
        if (withPicture)
            CopyIntroPicture(rig);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        var picture = intro.GetComponent<IntroPicture>()!;
        // Either waits for the blinking to start or runs just two frames, so that the tap comes
        // early.
        if (whileBlinking)
            Assert.True(rig.RunUntil(() => intro.IsBlinking));
        else
            rig.RunFrames(2);
        // A missing picture leaves the fragment null, and the rest of the test must still pass.
        Assert.Equal(withPicture, picture.Fragment is not null);
        var white = RectTransformUtility.ScreenRect((RectTransform)intro.BtnWhite!.Transform);
        // Just beside the white fragment, where only the wider select button is, or the fragment's middle.
        var point = button == "btnSelect" ? white.Min - new Vector2(5, 5) : white.Center;
        PointerSample[] finger = [new(1, point, true)];
        // The lambda reads the variable and not a copy, so assigning an empty array below lifts
        // the finger. The press and the release get two frames each, which makes a complete tap.
        UISystem.Current.EventSystem.InputSource = () => finger;
        rig.RunFrames(2);
        finger = [];
        rig.RunFrames(2);

        // One tap must count once, although the two buttons overlap at the fragment.
        Assert.Equal(1, intro.CongratsSoundsPlayed);
        if (withPicture)
            Assert.Contains(picture.Fragment!.Id, picture.ActiveLevelData!.LevelFileState.ColoredRegions);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
    }

    [Fact]
    public void WithTheIntroOffItIsStillMarkedPassedAndItsPictureIsNotListed()
    {
        using var rig = new GameRig();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
        // The picture's key is not even created when the intro is off, whereas the passed flag is
        // set in both cases.
        Assert.False(TN.PrefsStore.Shared.HasKey("tn.introOnboardingItemExist"));
    }

    [Fact]
    public void TheFirstLaunchAfterAnUpdateSkipsTheIntro()
    {
        using var rig = new GameRig(IntroOn);
        // These two values make the store look like an install that has already had sessions under
        // another version. They are saved before Restart so that the next start reads them and
        // takes itself for a migration.
        new SavableValue<int>("launchManager.sessionsCount", -1).Value = 4;
        new SavableValue<string>("launchManager.appVersion", "").Value = "0.9.0";
        TN.PrefsStore.Shared.Save();
        rig.Restart();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(LaunchManager.IsMigration);
        Assert.Null(GameObject.FindFirstOfType<OnboardingIntro>());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
    }

    /// <summary>
    /// Copies the packaged picture to the same relative path in the rig's assets. Call it before
    /// the intro scene loads, since a picture that is absent then leaves the intro without a
    /// fragment.
    /// </summary>
    private static void CopyIntroPicture(GameRig rig)
    {
        var file = Path.Combine("Cache", "File", "1", "coloring.android.source");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(rig.Folders.AssetsPath, file))!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Assets", file), Path.Combine(rig.Folders.AssetsPath, file));
    }

    // The headless host draws no frames by itself. The screen is read top row first; screen points count from the bottom.
    private static Color32 ScreenPixel(Vector2 point)
    {
        FrameRenderer.RenderFrame();
        var screen = Graphics.ReadScreen();
        // Flips the vertical axis: on a screen 100 high, point y = 0 reads row 99 and y = 99 reads
        // row 0. The casts drop fractions, and the point must lie on the screen.
        return screen[(int)point.X, screen.Height - 1 - (int)point.Y];
    }
}
