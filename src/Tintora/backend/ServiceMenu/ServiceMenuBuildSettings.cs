using System.Reflection;

namespace TN.ServiceMenu;

/// <summary>
/// What this build allows of the service menu: a development (Debug) build always has it; any other
/// build only with the secret shared with the companion app, the <c>ServiceMenuSecret</c> property of
/// the game's project, which is empty unless given, so that a release build has no way in.
/// </summary>
public static class ServiceMenuBuildSettings
{
    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public static string Secret { get; } =
        typeof(ServiceMenuBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ServiceMenuSecret")?.Value ?? "";
}
