/*
 * Drives the screen manager through showing, going back, going home and loading a screen on
 * demand, and checks the current screen, the back stack and the order of events. The constructor
 * subscribes to both events, initializes the manager on Explorer and then empties the log, so a
 * test sees just what its own calls raise. Scene screens switch synchronously here, while a screen
 * loaded from a template needs frames of the rig's loop before it appears.
 */
using Tintora.Engine.Backend;
using Tintora.Engine.Input;
using Tintora.Engine.Templates;
using TN;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Screens.Framework;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly ScreensRig rig = new(ScreenId.Explorer, ScreenId.Daily, ScreenId.Settings, ScreenId.Story);
    private readonly List<string> events = [];

    public ScreenManagerTests()
    {
        ScreenManager.OnShowingScreen += Showing;
        rig.Manager.OnHiddenScreen += Hidden;
        rig.Manager.Initialize(null);
        events.Clear();
    }

    /// <summary>
    /// OnShowingScreen is static, so a handler left on it would go on receiving events from later
    /// tests' managers. OnHiddenScreen belongs to this rig's manager and needs no removal.
    /// </summary>
    public void Dispose()
    {
        ScreenManager.OnShowingScreen -= Showing;
        rig.Dispose();
    }

    private void Showing(ScreenId id) => events.Add("show " + id);

    private void Hidden(ScreenId id) => events.Add("hide " + id);

    [Fact]
    public void InitializeReadiesEveryScreenHiddenAndShowsTheStartScreenAtOnce()
    {
        // Needs a rig that has not been initialized, because the constructor has already
        // initialized the shared one. The pending link is static state, so the finally block
        // clears it even if Initialize throws.
        using var fresh = new ScreensRig(ScreenId.Explorer, ScreenId.Daily);
        var pending = new DeeplinkObject(DeeplinkAction.Open, DeeplinkSource.Id, "fb", DeeplinkTab.Unknown, false, "8", [8]);
        DeepLinksService.DeeplinkObject = pending;
        DeeplinkObject? handed = null;
        try
        {
            fresh.Manager.Initialize(link => handed = link);
        }
        finally
        {
            DeepLinksService.DeeplinkObject = DeeplinkObject.Cleared;
        }

        Assert.All(new[] { ScreenId.Explorer, ScreenId.Daily }, id => Assert.Equal(1, fresh.Screen(id).Initialized));
        Assert.Equal(1f, fresh.Screen(ScreenId.Explorer).CG.Alpha);
        Assert.True(fresh.Screen(ScreenId.Explorer).CG.Interactable);
        Assert.Equal(0f, fresh.Screen(ScreenId.Daily).CG.Alpha);
        Assert.False(fresh.Screen(ScreenId.Daily).CG.BlocksRaycasts);
        Assert.Same(pending, handed);
        Assert.True(fresh.Messaging.IsAppConfigured);
        Assert.Empty(fresh.Manager.BackStack);
    }

    [Fact]
    public void ShowPushesTheOldScreenAndRaisesHiddenThenShowing()
    {
        // Leaving Explorer pushes it, then leaving Daily pushes that, so the stack reads oldest
        // first and the previous screen is its last entry.
        rig.Manager.Show(ScreenId.Daily);
        rig.Manager.Show(ScreenId.Settings);

        Assert.Equal(ScreenId.Settings, rig.Manager.CurrentScreenId);
        Assert.Equal(ScreenId.Daily, rig.Manager.PrevScreenId);
        Assert.Equal([ScreenId.Explorer, ScreenId.Daily], rig.Manager.BackStack);
        Assert.Equal(["hide Explorer", "show Daily", "hide Daily", "show Settings"], events);
        Assert.Equal(1, rig.Screen(ScreenId.Daily).Hidings);
    }

    [Fact]
    public void ShowOfTheCurrentOrAnAbsentScreenChangesNothing()
    {
        rig.Manager.Show(ScreenId.Explorer);
        // The rig has no Game screen, so the manager finds nothing to show and leaves its state
        // alone.
        rig.Manager.Show(ScreenId.Game);

        Assert.Empty(events);
        Assert.Empty(rig.Manager.BackStack);
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);
    }

    [Fact]
    public void TheFullFormOnTheCurrentScreenHidesShowsAndPushesIt()
    {
        // Unlike the one-argument call, this overload does not stop when the target is already
        // current. With back false it also pushes the screen being left, which here is Explorer
        // itself.
        rig.Manager.Show(ScreenId.Explorer, back: false, immediate: true);

        Assert.Equal([ScreenId.Explorer], rig.Manager.BackStack);
        Assert.Equal(["hide Explorer", "show Explorer"], events);
    }

    [Fact]
    public void BackPopsTheStackAndPushesNothing()
    {
        rig.Manager.Show(ScreenId.Daily);
        rig.Manager.Show(ScreenId.Settings);
        // The stack is [Explorer, Daily] at this point; Back takes Daily off and leaves
        // [Explorer]. Of the two later calls, the first returns to Explorer and the second finds
        // an empty stack and changes nothing.
        rig.Manager.Back();

        Assert.Equal(ScreenId.Daily, rig.Manager.CurrentScreenId);
        Assert.Equal([ScreenId.Explorer], rig.Manager.BackStack);
        rig.Manager.Back();
        rig.Manager.Back();
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Manager.BackStack);
    }

    /// <summary>
    /// Before BackTo the stack is [Explorer, Daily, Settings] with Story current. Going to Daily
    /// drops Settings and Daily and leaves [Explorer]; Game is not on the stack, so the manager
    /// falls back to Explorer with an empty stack.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.Daily, ScreenId.Daily, new[] { ScreenId.Explorer })]
    [InlineData(ScreenId.Explorer, ScreenId.Explorer, new ScreenId[0])]
    [InlineData(ScreenId.Game, ScreenId.Explorer, new ScreenId[0])]
    public void BackToPopsDownToTheScreenOrGoesHome(ScreenId target, ScreenId expected, ScreenId[] stack)
    {
        rig.Manager.Show(ScreenId.Daily);
        rig.Manager.Show(ScreenId.Settings);
        rig.Manager.Show(ScreenId.Story);

        rig.Manager.BackTo(target);

        Assert.Equal(expected, rig.Manager.CurrentScreenId);
        Assert.Equal(stack, rig.Manager.BackStack);
    }

    [Fact]
    public void HomeClearsTheStackButOnTheExploreScreenKeepsIt()
    {
        rig.Manager.Show(ScreenId.Daily);
        rig.Manager.Show(ScreenId.Explorer);
        // Explorer is already current, so Home leaves both entries in place. From Settings below,
        // the same call switches to Explorer and empties the stack.
        rig.Manager.Home();
        Assert.Equal([ScreenId.Explorer, ScreenId.Daily], rig.Manager.BackStack);

        rig.Manager.Show(ScreenId.Settings);
        rig.Manager.Home();
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Manager.BackStack);
    }

    [Fact]
    public void EscapeGoesBackUnlessAPopupIsOpen()
    {
        rig.Manager.Show(ScreenId.Daily);
        // Setting the counter directly counts as an open popup, without building one.
        rig.Popups.popupCounter = 1;
        Press(KeyCode.Escape);
        Assert.Equal(ScreenId.Daily, rig.Manager.CurrentScreenId);

        rig.Popups.popupCounter = 0;
        Press(KeyCode.Escape);
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);
    }

    [Fact]
    public void AScreenLoadedOnDemandShowsAtOnceReportsItsResultAndGoes()
    {
        // The template path ends in the screen id's name, which is how the manager finds it. The
        // builder sets the id that the search below relies on.
        Templates.Register("Screens/Complete", root => root.AddComponent<ProbeScreen>().id = ScreenId.Complete);
        var results = new List<ScreenAction>();

        // Loading continues asynchronously, so the call runs under the loop's context and nothing
        // is raised until frames are run.
        rig.OnMainLoop(() => rig.Manager.Show<ProbeScreen>(true, ScreenId.Complete, results.Add));
        Assert.Empty(events);
        rig.Loop.RunFrames(2);

        var screen = Tintora.Engine.GameObject.FindAllOfType<ProbeScreen>().FirstOrDefault(s => s.Id == ScreenId.Complete);
        Assert.True(screen is not null, string.Join("\n", rig.Errors) + " log: " + string.Join("|", rig.Log.Messages));
        Assert.Equal((1, 1), (screen.Initialized, screen.Showings));
        Assert.Equal(1f, screen.CG.Alpha);
        // No hide event and an empty stack: the loaded screen goes over Explorer without hiding or
        // pushing it.
        Assert.Equal(["show Complete"], events);
        Assert.Equal(ScreenId.Complete, rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Manager.BackStack);

        // The action passed to Hide is what reaches the callback given to Show; a frame later the
        // object is destroyed and Explorer is current again.
        screen.Hide(ScreenAction.Continue);
        rig.Loop.RunFrames(1);
        Assert.Equal([ScreenAction.Continue], results);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);

        // The first Show after the loaded screen has gone pushes nothing either.
        rig.Manager.Show(ScreenId.Daily);
        Assert.Empty(rig.Manager.BackStack);
    }

    /// <summary>
    /// A failed load shows up as a log message; the callback is not used to report it, so a caller
    /// waiting for a result gets none.
    /// </summary>
    [Fact]
    public void AMissingScreenTemplateShowsNothingAndNeverCallsBack()
    {
        var called = false;
        rig.OnMainLoop(() => rig.Manager.Show<ProbeScreen>(true, ScreenId.Wrong, _ => called = true));
        rig.Loop.RunFrames(3);

        Assert.False(called);
        Assert.Contains("'Screens/Wrong' load failed", rig.Log.Messages);
        Assert.Empty(events);
        Assert.Equal(ScreenId.Explorer, rig.Manager.CurrentScreenId);
    }

    /// <summary>
    /// Holds the key down for one frame, then feeds an empty key list so that the next Press counts
    /// as a new one and not as a key still held.
    /// </summary>
    private void Press(KeyCode key)
    {
        var input = Tintora.Engine.Input.Input.Current;
        input.Update(default(PointerState), [key], "", 960, ScreensRig.Step);
        rig.Loop.RunFrames(1);
        input.Update(default(PointerState), [], "", 960, ScreensRig.Step);
    }
}
