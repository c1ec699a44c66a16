using Tintora.Platform.Analytics;
using Tintora.Platform.Recording;

namespace Tintora.EndToEnd;

/// <summary>The analytics events a run logged through the desktop's analytics SDK, each as "name parameter=value ...".</summary>
internal static class RecordedAnalytics
{
    public static IReadOnlyList<string> Events(string dataFolder) =>
        JsonLinesFile.ReadAll(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), DesktopAnalyticsSdk.FileName))
            .Where(line => (string?)line["call"] == "log_event")
            .Select(line => line["name"] + string.Concat(line["parameters"]!.AsArray().Select(p => " " + p!["name"] + "=" + p["value"])))
            .ToList();
}
