namespace Trennic.Consent;

/// <summary>A data collector that consent switches on and off.</summary>
public interface IConsentApplicable
{
    void EnableUserDataCollection();

    void DisableUserDataCollection();

    void DeleteUserData();
}
