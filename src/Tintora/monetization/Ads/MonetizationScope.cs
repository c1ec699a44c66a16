namespace TN.Ads;

/// <summary>Holds the monetization area from its creation to its disposal.</summary>
public readonly struct MonetizationScope : IDisposable
{
    private readonly IMonetizationAreaHandling handler;

    public MonetizationScope(IMonetizationAreaHandling handler)
    {
        this.handler = handler;
        handler.EnterArea();
    }

    public void Dispose() => handler.LeaveArea();
}
