using Trennic.Consent;

namespace TN.Services.Oza;

/// <summary>Stand-in for the backend kit's data collector until the backend is built; it switches nothing.</summary>
public sealed class OzaKitConsent : IConsentApplicable
{
    public bool IsEnabled { get; private set; }

    public void EnableUserDataCollection() => IsEnabled = true;

    public void DisableUserDataCollection() => IsEnabled = false;

    public void DeleteUserData()
    {
    }
}
