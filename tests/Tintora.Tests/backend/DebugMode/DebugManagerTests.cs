/*
 * Wires a debug manager to real feature switches over in-memory preferences, opens it by key or by
 * call, and checks the global flags, the features and the console text. Panel must run before a
 * test sends input, because it also runs the frames in which the manager starts. Its development
 * flag goes to the service menu controller alone, so whether the key works depends on what the
 * manager learns through the features.
 */
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Input;
using Tintora.Tests.Fakes;
using TN;
using TN.Ads;
using TN.DebugMode;
using TN.ServiceMenu;
using TN.Services.RemoteContent;

namespace Tintora.Tests.Backend.DebugMode;

/// <summary>The debug panel on a headless engine: its way in and its content switches.</summary>
public sealed class DebugManagerTests : IDisposable
{
    private readonly EngineLoop engine = new(new HeadlessHost());
    private readonly MemoryPreferenceStore preferences = new();

    public void Dispose() => engine.Dispose();

    private (DebugManager Manager, DefaultServiceFeatures Features) Panel(bool developmentBuild)
    {
        var menu = new ServiceMenuController(new HostApplication(new TN.ServiceMenu.ApplicationInfo("Tintora", "tintora")), preferences, developmentBuild);
        var features = new DefaultServiceFeatures(menu, preferences);
        var holder = new GameObject("holder");
        // An inactive parent keeps the manager from starting before Construct has supplied its
        // services.
        holder.SetActive(false);
        var root = new GameObject("DebugManager", holder.Transform);
        DebugManager.Build(root);
        var manager = root.GetComponent<DebugManager>()!;
        var stats = new RemoteContentStats(new TN.PrefsPersistence(preferences));
        // The services passed as null are not needed by these tests. The ads controller is lazy
        // and throws when resolved, so a test that reaches for ads fails with a clear message.
        manager.Construct(features, preferences, new RemoteContentSettings(new TN.PrefsPersistence(preferences), stats), null!, null!, null!, null!,
            new Lazy<IAdsController>(() => throw new InvalidOperationException("no ads here")));
        holder.SetActive(true);
        engine.RunFrames(2);
        return (manager, features);
    }

    private void PressF12()
    {
        // The key goes into the input state first and a frame follows, since the manager can react
        // to it only while a frame runs.
        Input.Current.Update(new PointerState(default, false, false, false, 0), [KeyCode.F12], "", 960, 1 / 60f);
        engine.RunFrames(1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyABuildWithTheServiceMenuOpensThePanel(bool developmentBuild, bool opens)
    {
        var (manager, _) = Panel(developmentBuild);
        Assert.False(manager.IsShown);
        PressF12();
        Assert.Equal(opens, manager.IsShown);
    }

    [Fact]
    public void TheContentSwitchesAreMirroredAndAutoSolveStaysOff()
    {
        var (manager, features) = Panel(developmentBuild: true);
        manager.Show();
        var mode = manager.contentMode;
        Assert.True(DebugGlobal.IsUpdatedOncePerDay);
        Assert.True(DebugGlobal.IsProduction);

        mode.tglAutomaticallySolve.IsOn = true;
        mode.tglIsShowPuzzleId.IsOn = true;
        mode.tglDraftContent.IsOn = true;
        mode.tglIsUpdateOncePerDay.IsOn = false;

        // Automatic solving and puzzle ids were both switched on, yet both flags stay false; draft
        // content and the daily update follow their switches.
        Assert.Equal((false, false, true, false), (DebugGlobal.IsAutomaticallySolve, DebugGlobal.IsShowPuzzleId, DebugGlobal.IsDraftContent, DebugGlobal.IsUpdatedOncePerDay));
        // The one daily switch governs both remote content and remote configuration.
        Assert.Equal((false, false), (features.IsRemoteContentOncePerDay, features.IsRemoteConfigOncePerDay));

        manager.btnBack.OnClick.Invoke();
        Assert.False(manager.IsShown);
    }

    [Fact]
    public void TheSelfTestWritesTheDeviceFactsWithIdentifiersMasked()
    {
        var (manager, _) = Panel(developmentBuild: true);
        using var console = new StringWriter();
        using (AppConsole.Capture(console))
        {
            manager.TestNative();
            // The capture stays open for these frames, so lines the self-test writes after its
            // call returns are caught too.
            engine.RunFrames(5);
        }

        var text = console.ToString();
        Assert.Contains("[native] region = ", text);
        Assert.Contains("[native] file content length = ", text);
        var vendor = TN.Native.NativeUtilities.VendorIdentifier;
        // Only the first four characters may show: vendor-1a2b, for example, would print as vend
        // followed by an asterisk. The slice needs an identifier of at least four characters.
        Assert.Contains("[native] vendor = " + vendor[..4] + "*", text);
        Assert.DoesNotContain(vendor, text);
    }
}
