namespace TN.Ads;

/// <summary>Counts the ad shows running, so that two never overlap.</summary>
public interface IMonetizationAreaHandling
{
    bool IsInArea { get; }

    /// <summary>Raised when the last running show leaves the area.</summary>
    event Action? AreaLeft;

    void EnterArea();

    void LeaveArea();
}
