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
