/*
 * Presses the buttons of the consent screen on a headless engine and checks the stored answer, the
 * attribution switch and the analytics events. The constructor starts the analytics rig, builds
 * the screen under an inactive canvas, hands it its services and then activates it, so a test
 * meets a screen that has already run three frames. The answer is read from the shared consent
 * kit, not from the screen.
 */
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.UI;
using Tintora.Tests.Infrastructure.Analytics;
using TN;
using TN.Infrastructure.StateMachine;
using Trennic.Consent;

namespace Tintora.Tests.Backend.Consent;

public sealed class GdprScreenTests : IDisposable
{
    private readonly AnalyticsRig analytics = new();
    private readonly EngineLoop engine;
    private readonly GdprScreen screen;

    public GdprScreenTests()
    {
        // A constructor cannot await, so it blocks until the rig has started, before the rig's
        // objects go to the screen.
        analytics.StartAsync().GetAwaiter().GetResult();
        engine = new EngineLoop(new HeadlessHost());
        var canvas = Canvas.Create("GdprCanvas");
        // While the canvas is inactive the screen does not start, which leaves time for Construct
        // to supply what it needs.
        canvas.GameObject.SetActive(false);
        var root = new GameObject("GdprScreen", canvas.Transform);
        GdprScreen.Build(root);
        screen = root.GetComponent<GdprScreen>()!;
        screen.Construct(analytics.Analytics, new AppStateMachine(new AppStatesFactory(null!)), analytics.AttributionSdk);
        canvas.GameObject.SetActive(true);
        engine.RunFrames(3);
    }

    public void Dispose()
    {
        engine.Dispose();
        analytics.Dispose();
    }

    private List<string> ConsentEvents() => analytics.AnalyticsEvents().Where(e => e.StartsWith("gdpr_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Each row holds a label for the test output, the presses in order, and the outcome, which
    /// follows from the first press alone.
    /// </summary>
    public static TheoryData<string, string[], ConsentStatus, bool> Answers => new()
    {
        { "agree, then no while the check mark shows", ["btnAgree", "btnNo"], ConsentStatus.Consented, true },
        { "agree and continue, then agree", ["btnAgreeContinue", "btnAgree"], ConsentStatus.Consented, true },
        { "no, then agree and continue", ["btnNo", "btnAgreeContinue"], ConsentStatus.Denied, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheFirstAnswerCountsAndTheScreenClosesOnce(string _, string[] presses, ConsentStatus stored, bool attribution)
    {
        foreach (var name in presses)
            Press(name);
        // Leaves time for the closing to finish, and for a second closing to show up as an extra
        // event.
        engine.RunFrames(40);

        Assert.Equal(stored, ConsentKit.Shared.ConsentStatus);
        Assert.Equal(attribution, analytics.AttributionSdk.IsEnabled);
        var events = ConsentEvents();
        Assert.Equal(2, events.Count);
        Assert.StartsWith("gdpr_seen", events[0]);
        Assert.Contains(stored == ConsentStatus.Consented ? GdprScreen.ACCEPTED : GdprScreen.OPTED_OUT, events[1]);
    }

    /// <summary>
    /// Any name but the two listed presses btnNo, so a further button needs an arm of its own.
    /// </summary>
    private void Press(string button) => (button switch
    {
        "btnAgree" => screen.btnAgree,
        "btnAgreeContinue" => screen.btnAgreeContinue,
        _ => screen.btnNo,
    }).OnClick.Invoke();

    [Fact]
    public void AgreeShowsTheCheckMarkBeforeClosing()
    {
        var mark = screen.checkMark.GameObject;
        Assert.False(mark.ActiveSelf);
        screen.btnAgree.OnClick.Invoke();
        Assert.True(mark.ActiveSelf);
        // No frame has run since the press, so the single event is the one for seeing the screen;
        // the answer is logged later.
        Assert.Single(ConsentEvents());
    }
}
