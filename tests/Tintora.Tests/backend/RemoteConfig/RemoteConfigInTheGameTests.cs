/*
 * Runs the whole game on a GameRig to see remote configuration work from startup. The game reaches
 * its main scene, loads the packaged defaults, and its offline fetch fails, which must still
 * announce a change and be stored as an emergency state. A restart then repeats the announcement
 * and shows the state again.
 */
using Tintora.Tests.Infrastructure.StateMachine;
using TN;
using TN.RemoteConfig;

namespace Tintora.Tests.Backend.RemoteConfig;

public sealed class RemoteConfigInTheGameTests
{
    [Fact]
    public void TheGameReadsThePackagedDefaultsAndStoresTheFailedOfflineFetch()
    {
        using var rig = new GameRig();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.True(rig.RunUntil(() => rig.Log.Messages.Contains("config changed Default")), string.Join("\n", rig.Log.Messages));

        // A failed fetch also ends on the defaults, so these checks make sure that the packaged
        // file itself was loaded without complaint.
        Assert.DoesNotContain(rig.Log.Messages, m => m.StartsWith("defaults remote config values cannot be loaded", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Log.Messages, m => m.StartsWith("Please verify default config", StringComparison.Ordinal));
        var meta = Path.Combine(rig.Folders.PersistentDataPath, ApplicationInfo.Current.UrlScheme, RemoteConfigPersistence.RemoteConfigMetaFile);
        // The meta file is written some time after the change is announced, so the game keeps
        // running until the flag appears in it.
        Assert.True(rig.RunUntil(() => File.Exists(meta) && File.ReadAllText(meta).Contains("\"IsEmergencyStateActive\":true", StringComparison.Ordinal)));
        Assert.Equal(TN.RemoteConfig.RemoteConfig.Source.Default, TN.RemoteConfig.RemoteConfig.Shared.Info.CurrentSource);

        rig.Restart();
        Assert.True(rig.RunUntil(() => rig.Log.Messages.Contains("config changed Default")), string.Join("\n", rig.Log.Messages));
        Assert.True(TN.RemoteConfig.RemoteConfig.Shared.Info.IsEmergencyStateActive);
    }
}
