using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;

namespace Tintora.Tests.Infrastructure.Onboarding;

public sealed class OnboardingTests
{
    private const string IntroOn = """[{"key":"onboarding","value":{"intro":{"enabled":true}}}]""";

    [Fact]
    public void TheIntroShowsOnceOnAFirstRunWhenEnabled()
    {
        using var rig = new GameRig(IntroOn);

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());
        Assert.Equal(1, TN.PrefsStore.Shared.GetInt("tn.introOnboardingItemExist", 0));
        Assert.False(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);

        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));
        intro.OnFragmentClick();
        intro.OnFragmentClick();
        Assert.True(rig.RunUntil(() => intro.StarAnimator!.ActiveSelf));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.Equal(2, intro.CongratsSoundsPlayed);
        Assert.Equal("LoadMainFlowState", rig.States.Last());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);

        rig.Restart();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.DoesNotContain(rig.Log.Messages, m => m.Contains("3_onboarding"));
        Assert.Null(GameObject.FindFirstOfType<OnboardingIntro>());
    }

    [Fact]
    public void TheIntroShowsTheIntroPictureWithItsWhiteFragmentAndTextsOfTheStringTables()
    {
        using var rig = new GameRig(IntroOn);
        var preview = Path.Combine("Cache", "Preview", "Normal", "1.png");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(rig.Folders.AssetsPath, preview))!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Assets", preview), Path.Combine(rig.Folders.AssetsPath, preview));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));

        var picture = intro.GameObject.GetComponentsInChildren<RawImage>().Single();
        Assert.NotNull(picture.Texture);
        Assert.Equal(1f, picture.Color.A, 3);
        Assert.Equal(
            ["onboarding_intro_title", "onboarding_intro_subtitle", "onboarding_intro_congrats"],
            intro.GameObject.GetComponentsInChildren<TN.Localization.LocalizedText>(includeInactive: true).Select(t => t.Key));
        Assert.Equal(Tintora.Engine.Rendering.Color.White, intro.BtnWhite!.GetComponent<Graphic>()!.Color);

        // The glow goes up and down while the intro waits for the tap.
        var seen = new HashSet<int>();
        for (var i = 0; i < 120; i++)
        {
            rig.RunFrames(1);
            seen.Add((int)(intro.RawSelectFragment!.Color.A * 10));
        }
        Assert.Contains(seen, a => a <= 3);
        Assert.Contains(seen, a => a >= 8);
        Assert.False(intro.StarAnimator!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheCongratulationSoundFollowsTheSoundSwitch(bool soundOn, int played)
    {
        using var rig = new GameRig(IntroOn);
        new SavableValue<bool>(AudioController.SoundEnabledKey, true).Value = soundOn;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));

        intro.OnFragmentClick();
        Assert.True(rig.RunUntil(() => intro.StarAnimator!.ActiveSelf));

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

        intro.AnimationEvent!.AnimationCongratsEnd();

        Assert.True(rig.RunUntil(() => intro.ScreenCanvasGroup!.Alpha == 0f, 120));
    }

    [Theory]
    [InlineData("btnSelect")]
    [InlineData("btnWhite")]
    public void ATapOnTheFragmentPassesTheIntro(string button)
    {
        using var rig = new GameRig(IntroOn);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "3_onboarding"), rig.Console.ToString());
        var intro = GameObject.FindFirstOfType<OnboardingIntro>()!;
        Assert.True(rig.RunUntil(() => intro.IsBlinking));
        var target = button == "btnSelect" ? intro.BtnSelect! : intro.BtnWhite!;
        var where = RectTransformUtility.ScreenRect((RectTransform)target.Transform);
        // Off the select fragment but still on the white one, or the fragment's middle.
        var point = button == "btnSelect" ? where.Min + where.Size / 2 : where.Min + new Vector2(10, 10);
        PointerSample[] finger = [new(1, point, true)];
        UISystem.Current.EventSystem.InputSource = () => finger;
        rig.RunFrames(2);
        finger = [];
        rig.RunFrames(2);

        Assert.Equal(1, intro.CongratsSoundsPlayed);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
    }

    [Fact]
    public void WithTheIntroOffItIsStillMarkedPassedAndItsPictureIsNotListed()
    {
        using var rig = new GameRig();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
        Assert.False(TN.PrefsStore.Shared.HasKey("tn.introOnboardingItemExist"));
    }

    [Fact]
    public void TheFirstLaunchAfterAnUpdateSkipsTheIntro()
    {
        using var rig = new GameRig(IntroOn);
        new SavableValue<int>("launchManager.sessionsCount", -1).Value = 4;
        new SavableValue<string>("launchManager.appVersion", "").Value = "0.9.0";
        TN.PrefsStore.Shared.Save();
        rig.Restart();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(LaunchManager.IsMigration);
        Assert.Null(GameObject.FindFirstOfType<OnboardingIntro>());
        Assert.True(new SavableValue<bool>("tn.introOnboardingPassed", false).Value);
    }
}
