using Tintora.Tests.Backend.Settings;

namespace Tintora.Tests.Content;

/// <summary>Remote settings where only the intro onboarding switch matters.</summary>
internal sealed class IntroSwitch : FakeAppRemoteConfig
{
    public IntroSwitch(bool introOnboarding) => IsIntroOnboardingEnabled = introOnboarding;
}
