/*
 * Runs a UI listener and reports its exception to the current engine loop, or lets it propagate
 * when none is current.
 */
using Tintora.Engine.Hosting;

namespace Tintora.Engine.UI;

internal static class UIEventReport
{
    internal static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception) when (EngineLoop.Current is { } engine)
        {
            engine.ReportException(exception, "UI listener");
        }
    }
}
