namespace Tintora.Platform.Mediation;

/// <summary>The ad-mediation SDK's user id: the id under which the mediation service knows this player.</summary>
public interface IAdMediationUserId
{
    /// <summary>The user id last set; null until one is set.</summary>
    string? UserId { get; }

    /// <summary>Sets the user id.</summary>
    void SetUserId(string? userId);
}
