namespace TN.Services.DeepLinks;

/// <summary>Stand-in for deep links until they are built: the desktop run has no launch link.</summary>
public sealed class DeepLinksService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
