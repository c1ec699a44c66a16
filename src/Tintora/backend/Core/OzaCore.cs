using Tintora.Engine;

namespace TN.Core;

/// <summary>Stand-in for the backend core until the backend is built: it starts at once and is always offline.</summary>
public sealed class OzaCore : Component
{
    public bool IsStarted { get; private set; }

    public Task Initialize()
    {
        IsStarted = true;
        return Task.CompletedTask;
    }
}
