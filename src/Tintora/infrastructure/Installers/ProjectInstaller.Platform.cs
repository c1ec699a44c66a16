/*
 * Puts the devices and SDKs of one run into the project's container. The instance method chooses
 * the PlatformServices, and the static overload binds its members, mostly as ready-made instances,
 * so that consumers depend on interfaces and never on the chosen platform. InstallBindings calls
 * this part right after registering the templates. The preference store and main loop waits come
 * from shared engine objects, not from the platform record.
 */
using Tintora.Engine.Injection;
using Tintora.Platform.Native;
using TN;
using TN.Infrastructure.Analytics;

namespace _61._06.XXX.Scripts.Installers;

public sealed partial class ProjectInstaller
{
    /// <summary>The devices of this run where a phone has SDKs; the desktop's over the engine's folders unless set.</summary>
    public PlatformServices? Platform { get; set; }

    /// <summary>
    /// Platform has to be set before InstallBindings runs to have an effect. The right side of ??
    /// is evaluated only when it is null, so a run that supplies its own devices does not need a
    /// current engine or launch options here.
    /// </summary>
    private void BindPlatform(BindingTable bind) =>
        BindPlatform(bind, Platform ?? PlatformServices.FromLaunch(Tintora.Engine.Hosting.EngineLoop.RequireCurrent().Folders, Tintora.Engine.Hosting.LaunchOptions.Current));

    /// <summary>Binds these devices; the test scenes' project context binds the desktop's too.</summary>
    internal static void BindPlatform(BindingTable bind, PlatformServices platform)
    {
        // NativeUtilities is reached statically, outside the container, so it is given the same
        // shim that the next line binds; otherwise the two routes could talk to different devices.
        TN.Native.NativeUtilities.Use(platform.Native);
        bind.Bind<INativeShim>().FromInstance(platform.Native);
        bind.Bind<IDisplay>().FromInstance(platform.Display);
        bind.Bind<INotificationPermission>().FromInstance(platform.NotificationPermission);
        bind.Bind<Tintora.Platform.Analytics.IAnalyticsSdk>().FromInstance(platform.AnalyticsSdk);
        bind.Bind<Tintora.Platform.Attribution.IAttributionSdk>().FromInstance(platform.AttributionSdk);
        bind.Bind<Tintora.Platform.Mediation.IAdMediationSdk>().FromInstance(platform.Mediation);
        bind.Bind<Tintora.Platform.Bidding.IHeaderBiddingSdk>().FromInstance(platform.Bidding);
        // The mediation SDK is wrapped before it is offered as IAdMediationUserId, so code asking
        // for the user id gets the wrapper. AsSelf lets other code ask for the wrapper by its own
        // type.
        bind.Bind<TN.Ads.ConsentedMediationUserId>().FromInstance(new TN.Ads.ConsentedMediationUserId(platform.Mediation)).As<Tintora.Platform.Mediation.IAdMediationUserId>().AsSelf();
        bind.Bind<Tintora.Platform.SupportDesk.ISupportDesk>().FromInstance(platform.SupportDesk);
        bind.Bind<Tintora.Platform.Share.IShareSheet>().FromInstance(platform.ShareSheet);
        bind.Bind<Tintora.Platform.Gallery.IGallerySaver>().FromInstance(platform.Gallery);
        bind.Bind<Tintora.Platform.Permissions.IRuntimePermissions>().FromInstance(platform.Permissions);
        bind.Bind<Tintora.Platform.Haptics.IHaptics>().FromInstance(platform.Haptics);
        bind.Bind<Tintora.Platform.Links.IUrlOpener>().FromInstance(platform.UrlOpener);
        bind.Bind<Tintora.Platform.Push.ILaunchIntent>().FromInstance(platform.LaunchIntent);
        bind.Bind<Tintora.Platform.Push.IPushMessaging>().FromInstance(platform.Push);
        bind.Bind<Tintora.Platform.Notifications.ILocalNotifications>().FromInstance(platform.LocalNotifications);
        bind.Bind<AnalyticsBuildSettings>().FromInstance(platform.AnalyticsSettings);
        // The settings are created inside the factory, when the container calls it, and not while
        // bindings are being listed.
        bind.Bind<Tintora.Platform.Attribution.AttributionSdkSettings>().FromMethod(_ => platform.AnalyticsSettings.CreateAttributionSettings());
        bind.Bind<IPreferenceStore>().FromInstance(PrefsStore.Shared);
        bind.Bind<IMainLoopWaits>().FromInstance(EngineMainLoopWaits.Instance);
    }
}
