/*
 * Builds this engine's template registry on first use and raises the unused-asset event, passing
 * an exception from a subscriber to ReportException so that the caller carries on.
 */
using Tintora.Engine.Templates;

namespace Tintora.Engine.Hosting;

public sealed partial class EngineLoop
{
    private TemplateRegistry? templates;

    internal TemplateRegistry Templates => templates ??= new TemplateRegistry(this);

    internal event Action? UnloadingUnusedAssets;

    internal void RaiseUnloadingUnusedAssets()
    {
        try
        {
            UnloadingUnusedAssets?.Invoke();
        }
        catch (Exception exception)
        {
            ReportException(exception, "freeing unused assets");
        }
    }
}
