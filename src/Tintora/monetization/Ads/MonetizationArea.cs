namespace TN.Ads;

/// <summary>A switchable membership in the monetization area, for a screen that is itself an ad surface.</summary>
public sealed class MonetizationArea
{
    private readonly IMonetizationAreaHandling monetizationHandling;
    private bool isActive;

    public MonetizationArea(IMonetizationAreaHandling handler)
    {
        monetizationHandling = handler;
    }

    public bool IsActive => isActive;

    public void Activate()
    {
        if (isActive)
            return;
        monetizationHandling.EnterArea();
        isActive = true;
    }

    public void Deactivate()
    {
        if (!isActive)
            return;
        monetizationHandling.LeaveArea();
        isActive = false;
    }
}
