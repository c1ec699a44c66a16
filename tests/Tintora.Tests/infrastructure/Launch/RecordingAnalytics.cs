/*
 * Records analytics calls made through a generated proxy of the interface, so tests can compare
 * them as text.
 */
using System.Reflection;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Launch;

/// <summary>An analytics port that keeps every call as "Name(arg, arg)".</summary>
public class RecordingAnalytics : DispatchProxy
{
    public List<string> Calls { get; } = [];

    public static (IAnalytics Port, RecordingAnalytics Recorder) Create()
    {
        // The generated proxy type derives from this class, so one object serves as both port and
        // recorder.
        var port = Create<IAnalytics, RecordingAnalytics>();
        return (port, (RecordingAnalytics)(object)port);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add(targetMethod!.Name + "(" + string.Join(", ", args ?? []) + ")");
        return null;
    }
}
