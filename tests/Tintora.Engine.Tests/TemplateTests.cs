/*
 * Exercises the template registry, which maps a name to a build action and runs that action on a
 * new root object at each instantiation. The tests register builders, create instances through
 * Instantiate or a loaded Template, and use the Recorder log to see when components wake. The last
 * class supplies a builder that is found through its attributes by scanning the assembly.
 */
using Tintora.Engine.Templates;

namespace Tintora.Engine.Tests;

public sealed class TemplateTests : EngineFixture
{
    [Fact]
    public void EachInstanceIsAFreshHierarchyThatWakesOnceBuilt()
    {
        Templates.Templates.Register("Popups/Rate", root =>
        {
            var before = Recorder.Log.Count;
            root.AddComponent<Recorder>();
            var body = new GameObject("Body", root.Transform);
            body.AddComponent<Recorder>();
            // Components added while the builder runs must stay silent, because waking waits until
            // the hierarchy is complete.
            Assert.Equal(before, Recorder.Log.Count);
        });
        var parent = new GameObject("canvas");

        var first = Templates.Templates.Instantiate("Popups/Rate", parent.Transform);
        var second = Templates.Templates.Load("Popups/Rate")!.Instantiate();

        Assert.Equal("Rate", first.Name);
        Assert.Same(parent.Transform, first.Transform.Parent);
        Assert.NotSame(first, second);
        Assert.NotNull(first.Transform.Find("Body"));
        // The root wakes and is enabled before its child. Only the first four entries are
        // compared, since the second instance logs too.
        Assert.Equal(new[] { "Rate.Awake", "Rate.OnEnable", "Body.Awake", "Body.OnEnable" }, Recorder.Log.Take(4));
    }

    [Fact]
    public void LookupsByNameAndTheirFailures()
    {
        Templates.Templates.Register("Screens/Explore", _ => { });
        Assert.True(Templates.Templates.Exists("Screens/Explore"));
        Assert.Null(Templates.Templates.Load("Screens/Missing"));
        Assert.Throws<ArgumentException>(() => Templates.Templates.Instantiate("Screens/Missing"));
        Assert.Throws<ArgumentException>(() => Templates.Templates.Register("Screens/Explore", _ => { }));
    }

    [Fact]
    public void AsyncLoadHandsTheTemplateOverInTheNextFrame()
    {
        Templates.Templates.Register("Onboarding/Bubbles/Hint", _ => { });
        Template? loaded = null;
        int? frame = null;
        Script.On("loader").OnStart = async _ =>
        {
            loaded = await Templates.Templates.LoadAsync("Onboarding/Bubbles/Hint");
            frame = Time.FrameCount;
        };
        Engine.RunFrames(3);
        Assert.Equal("Onboarding/Bubbles/Hint", loaded!.Name);
        // Start runs in frame 1 and the awaited load resumes in frame 2; the third frame run
        // leaves a late result room to show.
        Assert.Equal(2, frame);
    }

    [Fact]
    public void MarkedMethodsRegisterThemselves()
    {
        // One method carrying two attributes counts as two templates.
        Assert.Equal(2, Templates.Templates.RegisterAll(typeof(MarkedTemplates).Assembly));
        var hint = Templates.Templates.Load("Tests/Marked")!.Instantiate<Quiet>();
        Assert.Equal("Marked", hint.Name);
        Assert.True(Templates.Templates.Exists("Tests/Other"));
        // A repeated scan skips names already registered and returns 0, whereas Register throws on
        // a duplicate.
        Assert.Equal(0, Templates.Templates.RegisterAll(typeof(MarkedTemplates).Assembly));
    }

    [Fact]
    public void AFailingBuildLeavesNothingBehind()
    {
        Templates.Templates.Register("Popups/Broken", root =>
        {
            root.AddComponent<Recorder>();
            throw new InvalidOperationException("missing sprite");
        });
        Assert.Throws<InvalidOperationException>(() => Templates.Templates.Instantiate("Popups/Broken"));
        // The component was added before the builder threw, so finding none shows that the
        // half-built object was removed, and the log shows it never woke.
        Assert.Null(GameObject.FindFirstOfType<Recorder>());
        Assert.DoesNotContain("Broken.Awake", Recorder.Log);
    }
}

public static class MarkedTemplates
{
    [Template("Tests/Marked")]
    [Template("Tests/Other")]
    private static void Build(GameObject root) => root.AddComponent<Quiet>();
}
