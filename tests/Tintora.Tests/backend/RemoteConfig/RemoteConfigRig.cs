using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using TN.RemoteConfig;
using ConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace Tintora.Tests.Backend.RemoteConfig;

/// <summary>
/// One configuration engine over a storage folder of its own, a fake backend, preferences in
/// memory, a clock the test moves and a defaults file given as text. A restart makes a new engine
/// over the same folder and preferences, as the next start of the app would.
/// </summary>
internal sealed class RemoteConfigRig : IDisposable
{
    public const string DefaultsPath = "AndroidWorldwide/Config/DefaultConfig.json";

    public RemoteConfigRig(string? defaults = "[]", string version = "1.0.0")
    {
        Folder = Directory.CreateTempSubdirectory("tintora-remote-config-").FullName;
        Backend = new FakeBackend(Folder);
        Defaults = defaults;
        Version = version;
        Engine = Start();
    }

    public string Folder { get; }

    public FakeBackend Backend { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    public FakeClock Clock { get; } = new(new DateTime(2026, 3, 10, 9, 0, 0));

    public string? Defaults { get; set; }

    public string Version { get; set; }

    public ulong SchemaVersion { get; set; } = 1;

    public ConfigEngine Engine { get; private set; }

    public string DataFile => Path.Combine(Folder, RemoteConfigPersistence.RemoteConfigFile);

    public string MetaFile => Path.Combine(Folder, RemoteConfigPersistence.RemoteConfigMetaFile);

    public int Changes { get; private set; }

    public ConfigEngine Restart()
    {
        Settle();
        Engine = Start();
        return Engine;
    }

    public void Dispose()
    {
        Settle();
        Directory.Delete(Folder, true);
    }

    private void Settle()
    {
        // An update that ended with its error is settled too; the test that caused it has checked it.
        // The limits only guard against a hang: a busy machine's workers may take many seconds.
        Task.WhenAny(Engine.LastUpdate).Wait(TimeSpan.FromMinutes(1));
        Engine.PendingStores.Wait(TimeSpan.FromMinutes(1));
    }

    private ConfigEngine Start()
    {
        var host = new RemoteConfigHost(Backend, Preferences, Clock, Version,
            path => path == DefaultsPath && Defaults is not null ? Defaults : throw new FileNotFoundException("No packaged asset file " + path));
        var configuration = new ConfigEngine.Configuration(SchemaVersion, DefaultsPath, true);
        var engine = ConfigEngine.Instantiate(host, configuration);
        engine.Configure(configuration);
        engine.RemoteConfigChanged += () => Changes++;
        return engine;
    }
}
