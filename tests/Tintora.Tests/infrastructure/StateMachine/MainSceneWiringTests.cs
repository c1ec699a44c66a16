/*
 * Starts the whole game in a GameRig and checks what hangs together once the main scene is up. The
 * constructor runs frames until scene "2_main" is active and the preloader is hidden, so a test
 * body begins from a finished start-up. Checks then go through static entry points, the rig's log,
 * or the main scene's Autofac scope. xUnit builds a new instance per test case, so a theory row
 * pays for its own start-up and Dispose ends that run.
 */
using System.Text.RegularExpressions;
using Autofac;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using TN;
using TN.Ads;
using TN.Services.Ads;
using TN.Services.Content;

namespace Tintora.Tests.Infrastructure.StateMachine;

/// <summary>
/// What the main scene of a real start-up reaches once the explore screen shows: the audio
/// controller with its switches, the storage check, the visibility statistics, and the real
/// service behind every neighbour a screen or the picture view asks for.
/// </summary>
public sealed class MainSceneWiringTests : IDisposable
{
    /// <summary>
    /// Matches type names by prefix, or by StandIn and AnswerProxy anywhere. The No[A-Z] branch
    /// needs a capital after "No", so NoAds matches while Notification does not.
    /// </summary>
    private static readonly Regex DoubleName = new("^(Null|Fake|Memory|Dummy|Noop|Stub|No[A-Z])|StandIn|AnswerProxy", RegexOptions.CultureInvariant);

    private readonly GameRig rig = new();

    /// <summary>
    /// When the condition is not reached, the assertion fails with the rig's console text, which
    /// shows where start-up stopped.
    /// </summary>
    public MainSceneWiringTests() =>
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());

    public void Dispose() => rig.Dispose();

    private ILifetimeScope MainScope => SceneContext.ScopeOf(SceneManager.GetActiveScene()) ?? throw new InvalidOperationException("the main scene has no container");

    [Fact]
    public void TheAudioControllerExistsBeforeAnyPictureAndTheSettingsSwitchesReachIt()
    {
        var controller = AudioSettings.Controller;
        Assert.NotNull(controller);
        // The music stays on only while the feature list names the Music feature.
        Assert.True(ProjectContext.Container.Resolve<IFeatureList>().ContainsFeature(FeatureType.Music));
        Assert.True(controller.MusicEnabled);

        // The settings screen may be inactive at this point, hence the search through inactive
        // objects.
        var rows = GameObject.FindFirstOfType<SettingScreen>(includeInactive: true)!.audioSettings;
        // raiseEvent has to be true, since the raised event is what carries the new switch
        // position on to the controller.
        rows.TglAudio!.SetToggle(false, animate: false, raiseEvent: true);
        rows.TglMusic!.SetToggle(false, animate: false, raiseEvent: true);

        Assert.Equal((false, false), (controller.SoundEnabled, controller.MusicEnabled));
        Assert.Contains("sound off", rig.Log.Messages);
        Assert.Contains("music off", rig.Log.Messages);
    }

    [Fact]
    public void TheStorageLimitIsCheckedAndTheVisibilityStatisticsListenAtStart()
    {
        Assert.Contains(rig.Log.Messages, m => m.StartsWith("coloring data ", StringComparison.Ordinal) && m.EndsWith(" of 2048 MB", StringComparison.Ordinal));
        Assert.NotNull(GameObject.FindFirstOfType<PuzzleVisibilityManager>());
    }

    /// <summary>
    /// Assert.IsType demands the exact type, so a subclass or a wrapper around the expected service
    /// fails the row too.
    /// </summary>
    [Theory]
    [InlineData(typeof(IGameManager), typeof(GameManager))]
    [InlineData(typeof(IBubbleManager), typeof(BubbleManager))]
    [InlineData(typeof(IGamePlaySettings), typeof(GamePlaySettingsController))]
    [InlineData(typeof(ILevelDataProvider), typeof(FileLevelDataProvider))]
    [InlineData(typeof(IColoringInfoProvider), typeof(CachedDbColoringInfoProvider))]
    [InlineData(typeof(IAdsPresenter), typeof(AdsPresenter))]
    [InlineData(typeof(IAdsController), typeof(MediationAdsController))]
    public void EachNeighbourServiceIsTheRealOne(Type service, Type real) =>
        Assert.IsType(real, MainScope.Resolve(service));

    [Fact]
    public void NeitherContainerBindsADouble()
    {
        // Registrations of the project container and the main scene's scope are read without
        // resolving anything. LimitType is the concrete type known to the activator, and a failure
        // lists the full names found.
        var bound = new[] { ProjectContext.Container, MainScope }
            .SelectMany(scope => scope.ComponentRegistry.Registrations)
            .Select(r => r.Activator.LimitType)
            .Where(t => DoubleName.IsMatch(t.Name))
            .Select(t => t.FullName);

        Assert.Empty(bound);
    }
}
