/*
 * The intro's stored flags and show decision, prepared by Initialize.
 */
namespace TN.Services.Onboarding;

public interface IOnboardingData
{
    bool IsOnboardingPassed { get; set; }

    bool IsOnboardingItemExist { get; set; }

    bool ShouldShowOnboarding { get; }

    void Initialize();
}
