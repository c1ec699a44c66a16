/*
 * Exercises the event channels that connect senders and listeners without either knowing the
 * other. Listener components join a channel when enabled and leave when disabled, and raiser
 * components, a button relay and an animator callback trigger it from the sending side. Most tests
 * build channels in memory, raise them and compare what was heard, in order. Order and membership
 * are the contract: the last registered answers first, and a listener may leave in the middle of a
 * raise.
 */
using GMTols;
using GMTols.Variables;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN.AchievementSystem;
using TN.Models.Content;

namespace Tintora.Tests.Screens.Events;

public sealed class EventChannelTests : IDisposable
{
    private readonly TestEngine engine = new();
    /// <summary>
    /// Shared log of answers in the order they came; xUnit creates a new instance per test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> heard = [];

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The object stays inactive until the channel and callback are set, because the component
    /// joins its channel on enable and would otherwise have none to join. Activating it at the end
    /// is what registers it, so the order of calls to this helper is the registration order.
    /// </summary>
    private GameEventListener Listener(GameEvent channel, string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var listener = go.AddComponent<GameEventListener>();
        listener.GameEvent = channel;
        listener.OnEvent.AddListener(() => heard.Add(name));
        go.SetActive(true);
        return listener;
    }

    /// <summary>
    /// Same activation order as Listener, but the log entry also carries the value, as in "a:42".
    /// </summary>
    private IntGameEventListener IntListener(IntGameEvent channel, string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var listener = go.AddComponent<IntGameEventListener>();
        listener.GameEvent = channel;
        listener.OnEvent.AddListener(v => heard.Add(name + ":" + v));
        go.SetActive(true);
        return listener;
    }

    [Fact]
    public void ListenersAnswerLastRegisteredFirst()
    {
        var channel = new GameEvent("OnTest");
        Listener(channel, "a");
        Listener(channel, "b");
        Listener(channel, "c");

        channel.Raise();

        Assert.Equal(["c", "b", "a"], heard);
    }

    [Fact]
    public void ChannelCarriesItsValueToEveryListener()
    {
        var channel = new IntGameEvent();
        IntListener(channel, "a");
        IntListener(channel, "b");

        channel.Raise(42);

        Assert.Equal(["b:42", "a:42"], heard);
    }

    [Fact]
    public void RaiseWithNobodyListeningDoesNothing()
    {
        // Covers the plain channel and three typed ones, since each must cope with an empty
        // listener list.
        new GameEvent().Raise();
        new BoolGameEvent().Raise(true);
        new IntGameEvent().Raise(3);
        new StringGameEvent().Raise("x");
        Assert.Empty(heard);
    }

    [Fact]
    public void ListenersJoinOnEnableAndLeaveOnDisable()
    {
        var channel = new GameEvent();
        var listener = Listener(channel, "a");
        Assert.Equal(1, channel.ListenerCount);

        // Deactivating the whole object must unregister the listener just as disabling the
        // component does further down.
        listener.GameObject.SetActive(false);
        channel.Raise();
        Assert.Equal(0, channel.ListenerCount);
        Assert.Empty(heard);

        // Both conditions must hold for the listener to rejoin: the component enabled and its
        // object active.
        listener.Enabled = true;
        listener.GameObject.SetActive(true);
        channel.Raise();
        Assert.Equal(["a"], heard);

        listener.Enabled = false;
        channel.Raise();
        Assert.Equal(["a"], heard);
    }

    [Fact]
    public void ValueListenersJoinOnEnableAndLeaveOnDisable()
    {
        var channel = new IntGameEvent();
        var listener = IntListener(channel, "a");
        listener.Enabled = false;
        // This value is raised while the listener is out and must not be delivered late when it
        // rejoins, so only 2 is heard.
        channel.Raise(1);
        listener.Enabled = true;
        channel.Raise(2);

        Assert.Equal(["a:2"], heard);
    }

    [Fact]
    public void AListenerRegisteredTwiceAnswersTwiceAndLeavesOneAtATime()
    {
        var channel = new BoolGameEvent();
        var count = 0;
        var listener = new Recorder<bool>(_ => count++);
        // The channel keeps duplicates: the first raise counts two, and after one Remove the
        // second adds just one, giving three.
        channel.Add(listener);
        channel.Add(listener);

        channel.Raise(true);
        Assert.Equal(2, count);

        channel.Remove(listener);
        channel.Raise(true);
        Assert.Equal(3, count);
    }

    [Fact]
    public void AListenerThatLeavesWhileAnsweringSkipsNobodyBeforeIt()
    {
        var channel = new GameEvent();
        Listener(channel, "a");
        Listener(channel, "b");
        var leaving = Listener(channel, "c");
        // Added after the helper's logging callback, so "c" is recorded before the listener takes
        // itself out.
        leaving.OnEvent.AddListener(() => leaving.Enabled = false);

        channel.Raise();
        channel.Raise();

        // The first raise reaches all three although c leaves during it; the second reaches only b
        // and a. Removing the last entry must not shift the ones still waiting to answer.
        Assert.Equal(["c", "b", "a", "b", "a"], heard);
    }

    [Fact]
    public void AListenerThatTakesSeveralOutWhileAnsweringDoesNotFail()
    {
        var channel = new GameEvent();
        var first = Listener(channel, "a");
        var second = Listener(channel, "b");
        var third = Listener(channel, "c");
        // The last listener answers first and removes itself along with the two that have not
        // answered yet. The raise must then stop without calling them or reaching past the end of
        // the shortened list.
        third.OnEvent.AddListener(() =>
        {
            third.Enabled = false;
            second.Enabled = false;
            first.Enabled = false;
        });

        channel.Raise();

        Assert.Equal(["c"], heard);
        Assert.Equal(0, channel.ListenerCount);
    }

    [Fact]
    public void RaisersRaiseTheirChannels()
    {
        var plain = new GameEvent();
        var flag = new BoolGameEvent();
        var number = new IntGameEvent();
        var text = new StringGameEvent();
        var fraction = new FloatGameEvent();
        plain.Add(new Signal(() => heard.Add("plain")));
        flag.Add(new Recorder<bool>(v => heard.Add("bool:" + v)));
        number.Add(new Recorder<int>(v => heard.Add("int:" + v)));
        text.Add(new Recorder<string>(v => heard.Add("text:" + v)));
        // Formatting with the invariant culture keeps the text "0.5" on machines that use a
        // decimal comma.
        fraction.Add(new Recorder<float>(v => heard.Add("float:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        var go = new GameObject("raisers");

        var plainRaiser = go.AddComponent<GameEventRaiser>();
        plainRaiser.GameEvent = plain;
        plainRaiser.RaiseEvent();
        var boolRaiser = go.AddComponent<BoolGameEventRaiser>();
        boolRaiser.GameEvent = flag;
        boolRaiser.Raise(true);
        var intRaiser = go.AddComponent<IntGameEventRaiser>();
        intRaiser.GameEvent = number;
        intRaiser.Raise(7);
        var textRaiser = go.AddComponent<StringEventRaiser>();
        textRaiser.GameEvent = text;
        textRaiser.Raise("hi");
        var floatRaiser = go.AddComponent<FloatGameEventRaiser>();
        floatRaiser.GameEvent = fraction;
        floatRaiser.Raise(0.5f);

        Assert.Equal(["plain", "bool:True", "int:7", "text:hi", "float:0.5"], heard);
    }

    [Fact]
    public void AButtonRaisesOncePerClickHoweverOftenItWasEnabled()
    {
        var channel = new GameEvent();
        var count = 0;
        channel.Add(new Signal(() => count++));
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        // The relay is added to an inactive object so that its button and channel are set before
        // it is first enabled.
        go.SetActive(false);
        var relay = go.AddComponent<ButtonGameEvent>();
        relay.Button = button;
        relay.GameEvent = channel;
        // Enabled, disabled and enabled again: if disabling left the click handler attached, one
        // click would count twice.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);

        button.OnClick.Invoke();
        Assert.Equal(1, count);

        // Disabling only the relay leaves the button working, yet the click no longer reaches the
        // channel.
        relay.Enabled = false;
        button.OnClick.Invoke();
        Assert.Equal(1, count);
    }

    [Fact]
    public void EnteringAnAnimatorStateRaisesItsChannel()
    {
        var channel = new GameEvent();
        var count = 0;
        channel.Add(new Signal(() => count++));
        var controller = new AnimatorController();
        controller.AddState("Idle");
        var shown = controller.AddState("Shown");
        controller.AddTransition("Idle", "Shown", "show");
        shown.AddBehaviour(new AnimatorEnterStateCallback { OnEnterState = channel });
        var animator = new GameObject("animated").AddComponent<Animator>();
        animator.Controller = controller;

        // Frames run before the trigger to prove that resting in Idle raises nothing; the second
        // run lets the transition happen and enter Shown.
        engine.Loop.RunFrames(2);
        Assert.Equal(0, count);
        animator.SetTrigger("show");
        engine.Loop.RunFrames(2);

        Assert.Equal(1, count);
    }

    [Fact]
    public void ValueAssetsHoldWhatWasLastSet()
    {
        var flag = new BoolVariable { Value = true };
        var number = new IntVariable(3);
        // The increment reads and writes through the property, so 3 becomes 4 in the asset itself.
        number.Value++;
        Assert.True(flag.Value);
        Assert.Equal(4, number.Value);
        Assert.Equal("", new StringVariable().Value);
        Assert.Equal(0f, new FloatVariable().Value);
    }

    /// <summary>
    /// Adapts a delegate to the typed listener interface, so a test can join a channel without a
    /// component. It is never removed automatically, as no enable or disable is involved.
    /// </summary>
    private sealed class Recorder<T>(Action<T> answer) : IGameEventListener<T>
    {
        public void OnEventRaised(T value) => answer(value);
    }

    private sealed class Signal(Action answer) : IGameEventListener
    {
        public void OnEventRaised() => answer();
    }

    [Fact]
    public void AClaimReachesItsListenerOnlyWhileEnabledAndThePictureRaiserSendsThePlaceholder()
    {
        var claims = new ClaimDataGameEvent("OnClaim");
        var go = new GameObject("claims");
        go.SetActive(false);
        var listener = go.AddComponent<ClaimDataGameEventListener>();
        listener.GameEvent = claims;
        listener.OnEvent.AddListener(claim => heard.Add(claim.Name + ":" + claim.Level));
        go.SetActive(true);
        var claim = new ClaimData(default, 2, "painter", "play", default);

        claims.Raise(claim);
        // The second raise happens while the object is inactive, so a single entry proves that the
        // listener has left.
        go.SetActive(false);
        claims.Raise(claim);

        Assert.Equal(["painter:2"], heard);

        var pictures = new PuzzleModelGameEvent("OnPicture");
        var sent = new List<ColoringItem>();
        var hearing = new GameObject("pictures");
        hearing.SetActive(false);
        var pictureListener = hearing.AddComponent<PuzzleModelGameEventListener>();
        pictureListener.GameEvent = pictures;
        pictureListener.OnEvent.AddListener(sent.Add);
        hearing.SetActive(true);
        var raiser = new GameObject("raiser").AddComponent<PuzzleModelRaiser>();
        raiser.GameEvent = pictures;

        raiser.Raise();

        // Raise takes no picture and sends the shared ColoringItem.Invalid; the check is for that
        // very instance, not an equal one.
        Assert.Same(ColoringItem.Invalid, Assert.Single(sent));
    }
}
