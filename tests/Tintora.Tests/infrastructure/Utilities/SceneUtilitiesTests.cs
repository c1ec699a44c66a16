/*
 * Checks helpers that tie plain code to the running scene: singletons, coroutines without a host
 * object, focus events, text colours and access to private fields. Tests build their objects in a
 * fresh TestEngine and advance its loop where behaviour needs frames. The logger list and the
 * focus event are static, so the tests using them remove their entries in a finally block.
 */
using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public sealed class SceneUtilitiesTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Counts its wake-ups, so a test can see that the first instance was initialised once.
    /// </summary>
    private sealed class Core : Singleton<Core>
    {
        public int Woken { get; private set; }

        protected override void OnAwake() => Woken++;
    }

    /// <summary>
    /// Never added to an object, so asking for its instance has to fail.
    /// </summary>
    private sealed class Missing : Singleton<Missing>;

    [Fact]
    public void SecondSingletonDestroysItselfButKeepsItsObject()
    {
        var log = new RecordingLogger();
        LogProvider.Shared.Add(log);
        try
        {
            var first = new GameObject("core").AddComponent<Core>();
            var other = new GameObject("another");
            // Adding a second instance destroys the new component, not its object, since that
            // object may carry other components.
            var second = other.AddComponent<Core>();

            Assert.Same(first, Core.Instance);
            Assert.True(Core.Exist);
            Assert.Equal(1, first.Woken);
            Assert.True(second.IsDestroyed);
            Assert.False(other.IsDestroyed);
            // The surviving singleton's object is moved to the scene that outlives scene changes.
            Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
            Assert.Contains("Have more that one Core in scene. But this is Singleton! Check project.", log.Messages);
        }
        finally
        {
            LogProvider.Shared.Remove(log);
        }
    }

    [Fact]
    public void MissingSingletonSaysWhatIsNeeded()
    {
        // Instance throws when there is nothing to return, while Exist can be asked without risk
        // of an exception.
        var error = Assert.Throws<InvalidOperationException>(() => Missing.Instance);
        Assert.Equal("An instance of " + typeof(Missing).FullName + " is needed in the scene, but there is none.", error.Message);
        Assert.False(Missing.Exist);
    }

    [Fact]
    public void RoutineRunsToItsEndOnItsOwnObjectThenTheObjectGoes()
    {
        var steps = new List<int>();
        IEnumerator Work()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
        }

        RoutineStarter.Run(Work());
        Assert.NotNull(GameObject.FindFirstOfType<RoutineStarter>());
        // The routine needs a further frame after its yield; three frames leave room for that and
        // for the removal of its host object.
        engine.Loop.RunFrames(3);
        Assert.Equal([1, 2], steps);
        Assert.Null(GameObject.FindFirstOfType<RoutineStarter>());
    }

    [Fact]
    public void FocusChangesReachPlainListeners()
    {
        new GameObject("project").AddComponent<BehaviourHelper>();
        var seen = new List<bool>();
        // A named local function is used so that the same listener can be removed again
        // afterwards.
        void Listener(bool focus) => seen.Add(focus);
        BehaviourHelper.OnApplicationFocused += Listener;
        try
        {
            engine.Loop.SetApplicationFocus(false);
            engine.Loop.SetApplicationFocus(true);
        }
        finally
        {
            BehaviourHelper.OnApplicationFocused -= Listener;
        }
        Assert.Equal([false, true], seen);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(0.2f, 0.2f, 0.2f, false)]
    public void TextOnAColourIsBlackOrWhite(float r, float g, float b, bool black)
    {
        // Pure green gets black text and pure red white, so the channels do not weigh equally in
        // the brightness.
        Assert.Equal(black ? GraphicExtensions.Black : GraphicExtensions.White, GraphicExtensions.GetColorWhiteOrBlack(new Color(r, g, b)));
        Assert.Equal(0.25f, new Color(r, g, b).SetAlpha(0.25f).A);
    }

    private sealed class Holder
    {
#pragma warning disable CS0414, CS0169
        /// <summary>
        /// Read through reflection alone, which the compiler cannot see; hence the disabled
        /// warnings. Renaming it breaks the lookup by string in the test below.
        /// </summary>
        private int hidden = 3;
#pragma warning restore CS0414, CS0169
    }

    [Fact]
    public void PrivateFieldsByName()
    {
        var holder = new Holder();
        Assert.Equal(3, ReflectionUtility.GetFieldValue<int>("hidden", holder));
        ReflectionUtility.SetFieldValue("hidden", holder, 9);
        Assert.Equal(9, ReflectionUtility.GetFieldValue<int>("hidden", holder));
        // An unknown name throws instead of returning a default value.
        Assert.Throws<MissingFieldException>(() => ReflectionUtility.GetFieldValue<int>("nothing", holder));
    }
}
