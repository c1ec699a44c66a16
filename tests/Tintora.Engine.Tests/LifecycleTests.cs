/*
 * Checks the order and timing of component callbacks by building small scenes, running frames with
 * Engine.Tick or RunFrames, and comparing the ordered log that Recorder components write. What
 * happens at once, such as waking inside AddComponent or SetActive, is asserted before the next
 * Tick; what waits for a frame is asserted after it. Tests interested in a later part of the log
 * take a mark or clear it first. The private components at the end cause a destroy, a spawn and an
 * exception from inside Update.
 */
namespace Tintora.Engine.Tests;

public sealed class LifecycleTests : EngineFixture
{
    [Fact]
    public void ActiveObjectWakesAtOnceStartsNextFrameAndIsDestroyedAtFrameEnd()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Log);

        Engine.Tick();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Log);

        // The mark cuts off the first frame, so Since(mark) holds just the second one; the killer
        // has no Recorder and adds nothing to the log.
        var mark = Recorder.Log.Count;
        var destroyer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        destroyer.Target = go;
        Engine.Tick();

        // The destroy waits for the end of the frame: the target still updates and late-updates first.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Since(mark));
        Assert.True(go.IsDestroyed);
        // Passing the object itself relies on its conversion to bool, which gives false once it is
        // destroyed.
        Assert.False(go);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Recorder>();
        Engine.Tick();
        Assert.Empty(Recorder.Log);
        // The child's own flag stays true while its parent is off; ActiveInHierarchy also takes
        // the parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Recorder.Log);

        Engine.Tick();
        // Switching off and on with no frame between must log OnDisable and OnEnable at once,
        // without a second Awake or Start.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(
            new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable", "child.OnEnable" },
            Recorder.Log);
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyOnceEnabled()
    {
        var go = new GameObject("a");
        // The object is switched off first because AddComponent on an active object runs OnEnable
        // at once, before Enabled could be set to false.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.Enabled = false;
        go.SetActive(true);
        Engine.Tick();
        Assert.Equal(new[] { "a.Awake" }, Recorder.Log);

        recorder.Enabled = true;
        Engine.Tick();
        recorder.Enabled = false;
        Engine.Tick();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable" }, Recorder.Log);
    }

    [Fact]
    public void NeverWokenComponentGetsNoOnDestroy()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Destroy takes effect in the following Tick. The object ends up destroyed, yet the log
        // stays empty because its Recorder never had an Awake to pair with OnDestroy.
        GameObject.Destroy(go);
        Engine.Tick();
        Assert.Empty(Recorder.Log);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndDetachesIt()
    {
        var root = new GameObject("root");
        var parent = new GameObject("parent", root.Transform);
        new GameObject("child", parent.Transform).AddComponent<Recorder>();
        GameObject.Destroy(parent);
        // The parent still counts as a child of root until the frame ends, so the count goes from
        // 1 to 0 across the Tick.
        Assert.Equal(1, root.Transform.ChildCount);

        Engine.Tick();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Contains("child.OnDestroy", Recorder.Log);
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartNextFrame()
    {
        // The spawn happens inside frame 1's Update: Awake and OnEnable run within AddComponent,
        // while Start, Update and LateUpdate come in frame 2.
        var spawner = new GameObject("spawner").AddComponent<SpawnInUpdate>();
        Engine.Tick();
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable" }, Recorder.Log);
        Engine.Tick();
        Assert.Equal(new[] { "spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update", "spawned.LateUpdate" }, Recorder.Log);
        Assert.Single(GameObject.FindAllOfType<Recorder>());
        Assert.Equal(2, spawner.Updates);
    }

    [Fact]
    public void ApplicationCallbacksReachAwakeComponentsOnActiveObjects()
    {
        new GameObject("on").AddComponent<Recorder>();
        var off = new GameObject("off");
        off.SetActive(false);
        off.AddComponent<Recorder>();
        // Drops the Awake and OnEnable entries of "on", leaving the application callbacks alone to
        // compare.
        Recorder.Log.Clear();

        Engine.SetApplicationPause(true);
        // Repeating the same pause state must not call back again: the expected log has a single
        // Pause(True).
        Engine.SetApplicationPause(true);
        Engine.SetApplicationFocus(false);
        Engine.Quit();

        Assert.Equal(new[] { "on.Pause(True)", "on.Focus(False)", "on.Quit", "on.OnDisable", "on.OnDestroy" }, Recorder.Log);
        Assert.True(Engine.HasQuit);
    }

    [Fact]
    public void AQuitAskedDuringAFrameWaitsForItsEnd()
    {
        var script = Script.On("quitter");
        script.OnUpdate = _ => Engine.RequestQuit();
        script.OnLateUpdate = _ => Recorder.Log.Add("late update still ran");
        script.GameObject.AddComponent<Recorder>();
        // Three frames are asked for, but the quit ends the run after the first, so FrameCount
        // stays at 1.
        Engine.RunFrames(3);

        Assert.True(Engine.HasQuit);
        Assert.Equal(1, Time.FrameCount);
        // Since drops the Recorder's own update entries, and the Where drops its waking ones. The
        // hand-written "late update still ran" does not end in ".LateUpdate", so it survives and
        // proves that the quit came after LateUpdate.
        Assert.Equal(new[] { "late update still ran", "quitter.Quit", "quitter.OnDisable", "quitter.OnDestroy" }, Recorder.Since(0, withUpdates: false).Where(e => !e.Contains("Awake") && !e.Contains("OnEnable") && !e.Contains("Start")));
    }

    [Fact]
    public void ExceptionInACallbackIsReportedAndTheFrameGoesOn()
    {
        new GameObject("bad").AddComponent<ThrowInUpdate>();
        new GameObject("good").AddComponent<Recorder>();
        Engine.Tick();
        Assert.Contains("good.Update", Recorder.Log);
        Assert.Single(Errors);
        Assert.Contains("ThrowInUpdate.Update", Errors[0]);
    }

    private sealed class DestroyInUpdate : Component
    {
        public GameObject? Target { get; set; }

        protected internal override void Update()
        {
            if (Target is not null)
            {
                GameObject.Destroy(Target);
                Assert.False(Target.IsDestroyed);
                // Clearing the target makes this a single destroy; later updates find null and do
                // nothing.
                Target = null;
            }
        }
    }

    private sealed class SpawnInUpdate : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // The post-increment compares the old value: 0 spawns, later frames just count, so two
            // frames leave Updates at 2 and one spawned object.
            if (Updates++ == 0)
            {
                new GameObject("spawned").AddComponent<Recorder>();
            }
        }
    }

    private sealed class ThrowInUpdate : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
