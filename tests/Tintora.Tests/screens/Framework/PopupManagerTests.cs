/*
 * Tests the life of a popup from PopupManager.Show to its destruction. The constructor registers
 * two templates that build a ProbePopup, Show counts the popup at once but creates it over the
 * following frames, and the tests then step the loop by hand to look at chosen moments of the
 * entrance or exit. Closing passes a PopupAction to the callback given to Show, which here
 * collects into a list. The manager's count must return to zero however a popup ends, including
 * when it could not be made.
 */
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN;
using Rgba = Tintora.Engine.Rendering.Color;

namespace Tintora.Tests.Screens.Framework;

/// <summary>A popup that records which entrance hook it heard.</summary>
public sealed class ProbePopup : Popup
{
    public List<string> Heard { get; } = [];

    protected override void OnShowing() => Heard.Add("plain");

    protected override void OnShowing(RewardPopupType rewardPopupType) => Heard.Add("reward " + rewardPopupType);

    protected override void OnShowing(IReadOnlyList<int> rewards) => Heard.Add("ids " + string.Join(",", rewards));

    /// <summary>
    /// Only the red channel is logged, which is enough to show that the colour arrived.
    /// </summary>
    protected override void OnShowing(Rgba bucketColor) => Heard.Add("colour " + bucketColor.R);
}

/// <summary>What the story popup is opened with, handed in as an injection argument.</summary>
public sealed record StoryChoice(int StoryId);

/// <summary>A popup that takes its payload through Construct beside the scene's services.</summary>
public sealed class PayloadPopup : Popup
{
    public StoryChoice? Choice { get; private set; }

    public bool HadChoiceOnShowing { get; private set; }

    public void Construct(StoryChoice choice) => Choice = choice;

    /// <summary>
    /// Evaluated inside the hook, so it is true only if both the payload and the manager were
    /// injected before the popup began to show.
    /// </summary>
    protected override void OnShowing() => HadChoiceOnShowing = Choice is not null && popupManager is not null;
}

public sealed class PopupManagerTests : IDisposable
{
    private readonly ScreensRig rig = new(ScreenId.Explorer);
    private readonly List<PopupAction> results = [];

    public PopupManagerTests()
    {
        // Tablet detection is static state, so it is set to a phone here before every test;
        // otherwise a tablet case could affect the tests after it.
        DeviceUtils.CheckTablet(540, 960, 220);
        rig.Manager.Initialize(null);
        foreach (var type in new[] { PopupType.NoInternet, PopupType.Wrong })
        {
            Templates.Register("Popups/" + type, root =>
            {
                root.AddComponent<RectTransform>();
                var popup = root.AddComponent<ProbePopup>();
                // The half-second duration and the linear curve make the expected values easy to
                // work out: scale equals elapsed time divided by 0.5.
                popup.animDuration = 0.5f;
                popup.popupAnimType = type == PopupType.Wrong ? PopupAnimType.Fade : PopupAnimType.Zoom;
                popup.animCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
                popup.tabletScaleFactor = 0.8f;
                popup.animContainer = RectTransform.Create("Panel", root.Transform);
            });
        }
    }

    public void Dispose() => rig.Dispose();

    private ProbePopup Open(PopupAnimType anim = PopupAnimType.Zoom, PopupType type = PopupType.NoInternet)
    {
        rig.OnMainLoop(() => rig.Popups.Show<ProbePopup>(anim, type, results.Add));
        // The popup is counted before it exists, so this must hold right after Show; the two
        // frames that follow create it and take the entrance's first step.
        Assert.True(rig.Popups.HasActivePopups);
        rig.Loop.RunFrames(2);
        return GameObject.FindAllOfType<ProbePopup>().Single(p => !p.IsDestroyed);
    }

    [Fact]
    public void TheZoomEntranceFadesAndScalesThePanelUpAndEndsShown()
    {
        var popup = Open();
        var panel = popup.animContainer!;

        Assert.Equal(["plain"], popup.Heard);
        // One step of an eighth of a second into the half-second entrance: eased alpha, linear scale.
        Assert.Equal(PopupState.Showing, popup.State);
        // A quarter of the time has passed, so the cubic ease-out gives 1 - 0.75³, about 0.578,
        // while the scale is at 0.25.
        Assert.Equal(1f - (0.75f * 0.75f * 0.75f), popup.CG.Alpha, 3);
        Assert.Equal(0.25f, panel.LocalScale.X, 3);
        Assert.Equal(panel.LocalScale.X, panel.LocalScale.Y);

        rig.Run(0.5f);
        Assert.Equal(1f, popup.CG.Alpha);
        Assert.Equal(1f, panel.LocalScale.Y);
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.Equal(1, rig.Popups.popupCounter);
    }

    [Fact]
    public void TheFadeEntranceLeavesThePanelAloneAndEndsShown()
    {
        var popup = Open(PopupAnimType.Fade);
        rig.Run(0.125f);
        // Open has already advanced one eighth of a second and this run adds another, so a quarter
        // of the half second's worth twice over gives a linear alpha of 0.5.
        Assert.Equal(0.5f, popup.CG.Alpha, 3);
        Assert.Equal(1f, popup.animContainer!.LocalScale.X);
        rig.Run(0.5f);
        Assert.Equal(PopupState.Shown, popup.State);
        // The NoInternet template is set to Zoom, so this shows that the argument to Show
        // overrides the template.
        Assert.Equal(PopupAnimType.Fade, popup.popupAnimType);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 0.8f)]
    public void TheZoomEndsAtTheTabletScaleOnlyWhenAsked(bool tablet, bool scaleIfTablet, float end)
    {
        if (tablet)
            DeviceUtils.CheckTablet(768, 1024, 132);
        var popup = Open();
        popup.scaleIfTablet = scaleIfTablet;
        popup.Hide(PopupAction.Close);
        rig.Loop.RunFrames(1);
        rig.OnMainLoop(() => rig.Popups.Show<ProbePopup>(PopupAnimType.Zoom, PopupType.NoInternet, null));
        rig.Loop.RunFrames(2);
        var second = GameObject.FindAllOfType<ProbePopup>().Single(p => !p.IsDestroyed);
        second.scaleIfTablet = scaleIfTablet;
        // The entrance had already begun before the flag was set, so the popup is initialised and
        // shown again to make the zoom take its end scale from the new setting.
        second.Initialize(PopupAnimType.Zoom);
        second.Show(null);
        rig.Run(1f);

        Assert.Equal(tablet, DeviceUtils.IsTablet);
        Assert.Equal(end, second.animContainer!.LocalScale.X, 3);
    }

    [Fact]
    public void HideDuringTheEntranceStopsItReportsOnceAndLowersTheCount()
    {
        var popup = Open();
        rig.Run(0.125f);

        popup.Hide(PopupAction.TryAgain);
        // The first action wins: the later calls must neither report again nor push the count
        // below zero.
        popup.Hide(PopupAction.Ok);
        popup.HideAnim(PopupAction.Close);

        Assert.Equal([PopupAction.TryAgain], results);
        Assert.Equal(0, rig.Popups.popupCounter);
        Assert.False(rig.Popups.HasActivePopups);
        // The running animation is gone immediately, while the object itself is destroyed only in
        // the next frame.
        Assert.Empty(popup.GameObject.GetComponents<UIAnimation>());
        rig.Loop.RunFrames(1);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void HideAnimReportsBeforeTheFadeAndGoesAfterIt()
    {
        var popup = Open();
        rig.Run(1f);

        popup.HideAnim(PopupAction.Claim);
        // The result and the count change before the fade starts, so callers need not wait for the
        // exit to finish.
        Assert.Equal([PopupAction.Claim], results);
        Assert.Equal(0, rig.Popups.popupCounter);
        Assert.Equal(PopupState.Hidding, popup.State);
        rig.Run(0.25f);
        Assert.False(popup.IsDestroyed);
        Assert.InRange(popup.CG.Alpha, 0.01f, 0.5f);

        // A plain Hide during the fade must not report a second action or lower the count again.
        popup.Hide(PopupAction.Ok);
        rig.Run(0.5f);
        Assert.True(popup.IsDestroyed);
        Assert.Equal([PopupAction.Claim], results);
        Assert.Equal(0, rig.Popups.popupCounter);
    }

    [Fact]
    public void EachShowFormReachesItsOwnHook()
    {
        rig.OnMainLoop(() =>
        {
            rig.Popups.Show<ProbePopup>(PopupAnimType.Fade, PopupType.Wrong, RewardPopupType.BucketReward, null);
            rig.Popups.Show<ProbePopup>(PopupAnimType.Fade, PopupType.Wrong, [4, 7], null);
            rig.Popups.Show<ProbePopup>(PopupAnimType.Fade, PopupType.Wrong, new Rgba(1f, 0f, 0f), null);
            rig.Popups.Show<ProbePopup>(PopupAnimType.Fade, PopupType.Wrong, p => p.Heard.Add("configured"), null);
        });
        Assert.Equal(4, rig.Popups.popupCounter);
        rig.Loop.RunFrames(2);

        // Sorting makes the check independent of the order in which objects are found.
        // "configured+plain" also shows that the configuring callback runs before the entrance
        // hook.
        var heard = GameObject.FindAllOfType<ProbePopup>().Select(p => string.Join("+", p.Heard)).Order();
        Assert.Equal(["colour 1", "configured+plain", "ids 4,7", "reward BucketReward"], heard);
    }

    [Theory]
    [InlineData(PopupType.Claim, "'Popups/Claim' load failed")]
    [InlineData(PopupType.Remote, "ERROR asset: Popups/Remote")]
    public void APopupThatCannotBeMadeNeverCallsBackAndDoesNotCount(PopupType type, string logged)
    {
        // The two cases fail differently: Claim has no template at all, while this one builds an
        // object without the requested popup component.
        Templates.Register("Popups/Remote", root => root.AddComponent<RectTransform>());

        rig.OnMainLoop(() => rig.Popups.Show<ProbePopup>(PopupAnimType.Fade, type, results.Add));
        // The attempt counts while loading is pending and must be taken back on failure, or
        // HasActivePopups would stay true with nothing on screen.
        Assert.Equal(1, rig.Popups.popupCounter);
        rig.Loop.RunFrames(3);

        Assert.Empty(results);
        Assert.Equal(0, rig.Popups.popupCounter);
        Assert.Contains(logged, rig.Log.Messages);
        Assert.Empty(GameObject.FindAllOfType<ProbePopup>());
    }

    [Fact]
    public void InjectionArgumentsReachThePopupsConstructBesideItsManager()
    {
        Templates.Register("Popups/StoryEpisodes", root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<PayloadPopup>().animContainer = RectTransform.Create("Panel", root.Transform);
        });

        // The bracketed list holds the injection arguments, which are matched to the parameter of
        // PayloadPopup.Construct.
        rig.OnMainLoop(() => rig.Popups.Show<PayloadPopup>(PopupAnimType.Fade, PopupType.StoryEpisodes, [new StoryChoice(31)], results.Add));
        rig.Loop.RunFrames(2);

        var popup = GameObject.FindAllOfType<PayloadPopup>().Single();
        Assert.Equal(new StoryChoice(31), popup.Choice);
        Assert.True(popup.HadChoiceOnShowing);
        popup.Hide(PopupAction.Close);
        Assert.Equal([PopupAction.Close], results);
        Assert.False(rig.Popups.HasActivePopups);
    }
}
