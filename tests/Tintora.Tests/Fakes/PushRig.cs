/*
 * Builds a CloudMessaging component on desktop push, attribution and analytics services that are
 * given the same folder.
 */
using Tintora.Engine;
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using Tintora.Platform.Push;
using TN;
using TN.Cloud;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Fakes;

/// <summary>Push messaging over the desktop stand-ins, recording under a rig's own folder.</summary>
internal static class PushRig
{
    public static CloudMessaging Messaging(string folder)
    {
        // The push service and the component must get this one instance, or they would not share
        // the same launch intent.
        var intent = new DesktopLaunchIntent();
        var attribution = new DesktopAttributionSdk(folder, null);
        var cloud = new CloudSendEvent(new CloudService(new DesktopAnalyticsSdk(folder)));
        var analytics = new AppAnalytics(new AttributionSendEvent(cloud, attribution, AnalyticsBuildSettings.Default), cloud);
        // AddComponent takes no constructor arguments, so Construct has to hand over the services
        // before the component is returned.
        var messaging = new GameObject("Messaging").AddComponent<CloudMessaging>();
        messaging.Construct(analytics, new DesktopPushMessaging(folder, intent), intent, attribution);
        return messaging;
    }
}
