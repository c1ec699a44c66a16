/*
 * Counts nested entries: after two enters, the first leave is silent and the second raises
 * AreaLeft.
 */
namespace TN.Ads;

public sealed class MonetizationAreaHandling : IMonetizationAreaHandling
{
    private int areaCounter;

    public event Action? AreaLeft;

    public bool IsInArea => areaCounter > 0;

    public void EnterArea() => areaCounter++;

    public void LeaveArea()
    {
        areaCounter--;
        if (areaCounter == 0)
            AreaLeft?.Invoke();
    }
}
