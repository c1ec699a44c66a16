/*
 * Shows the settings' content server as six toggles and hands a tester's choice to SetServer.
 * Construct must come before Initialize, which reads the server once, sets the toggles and
 * DebugGlobal's server flags from it, and then subscribes.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Networking;
using TN.Services.RemoteContent;
using Server = TN.Networking.OzaNetworking.Server;

namespace TN.DebugMode;

/// <summary>The debug menu's choice of content server; the content settings keep Production, so it shows the choice only.</summary>
public sealed class DebugContentServer : Component
{
    public Toggle tglProduction = null!;
    public Toggle tglStaging1 = null!;
    public Toggle tglQa1 = null!;
    public Toggle tglQa2 = null!;
    public Toggle tglDev1 = null!;
    public Toggle tglDev2 = null!;

    private IRemoteContentSettings remoteContentSettings = null!;

    public void Construct(IRemoteContentSettings remoteContentSettings) => this.remoteContentSettings = remoteContentSettings;

    /// <summary>
    /// Built anew on each read, so it picks up the toggle fields as they are then; they are
    /// assigned only after the component has been created.
    /// </summary>
    private IEnumerable<(Toggle Toggle, Server Server)> Toggles =>
    [
        (tglProduction, Server.Production), (tglStaging1, Server.Staging1), (tglQa1, Server.Qa1),
        (tglQa2, Server.Qa2), (tglDev1, Server.Dev1), (tglDev2, Server.Dev2),
    ];

    public void Initialize()
    {
        var server = remoteContentSettings.Server;
        foreach (var (toggle, of) in Toggles)
            toggle.SetIsOnWithoutNotify(of == server);
        DebugGlobal.IsProduction = server == Server.Production;
        DebugGlobal.IsStaging1 = server == Server.Staging1;
        DebugGlobal.IsTest1 = server == Server.Qa1;
        DebugGlobal.IsTest2 = server == Server.Qa2;
        DebugGlobal.IsDev1 = server == Server.Dev1;
        DebugGlobal.IsDev2 = server == Server.Dev2;
        Subscribe();
    }

    public void Subscribe()
    {
        foreach (var (toggle, server) in Toggles)
            toggle.OnValueChanged.AddListener(on => remoteContentSettings.SetServer(Chosen(server, on)));
    }

    public void UnSubscribe()
    {
        foreach (var (toggle, _) in Toggles)
            toggle.OnValueChanged.RemoveAllListeners();
    }

    protected override void OnDestroy() => UnSubscribe();

    /// <summary>
    /// Turns a toggle event into a server: on picks the toggle's own, off falls back to another.
    /// Qa1 switched off gives Production, while Production switched off gives Staging1, so the
    /// result is never the server just switched off.
    /// </summary>
    private static Server Chosen(Server server, bool on) => server switch
    {
        Server.Production => on ? Server.Production : Server.Staging1,
        _ => on ? server : Server.Production,
    };
}
