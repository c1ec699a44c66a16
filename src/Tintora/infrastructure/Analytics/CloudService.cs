using Tintora.Platform.Analytics;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// Brings the analytics SDK up: runs its dependency check during boot and owns
/// <see cref="IsInitialized"/>, which gates every analytics-SDK call of the game.
/// </summary>
public sealed class CloudService
{
    private readonly IAnalyticsSdk sdk;
    private int released;

    public CloudService(IAnalyticsSdk sdk)
    {
        this.sdk = sdk;
    }

    /// <summary>False until the dependency check reports success; then true for the rest of the run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The analytics SDK this service brought up.</summary>
    public IAnalyticsSdk Sdk => sdk;

    /// <summary>
    /// Runs the dependency check; the result is taken on the main loop (the caller's context). A failure
    /// leaves <see cref="IsInitialized"/> false and is only reported.
    /// </summary>
    public async Task Initialize()
    {
        DevLog.Info(LogCategory.Boot, "Analytics SDK initializing");
        try
        {
            var status = await sdk.CheckAndFixDependenciesAsync();
            if (status == DependencyStatus.Available)
            {
                IsInitialized = true;
                DevLog.Info(LogCategory.Boot, "Analytics SDK initialized");
            }
            else
            {
                DevLog.Error(LogCategory.Boot, "Could not resolve all analytics SDK dependencies: " + status);
            }
        }
        catch (Exception e)
        {
            AppConsole.Error("[Analytics] " + e.Message);
        }
    }

    /// <summary>Releases the analytics SDK's default app, once; called when the app quits.</summary>
    public void Release()
    {
        if (Interlocked.Exchange(ref released, 1) == 0)
            sdk.DisposeDefaultApp();
    }
}
