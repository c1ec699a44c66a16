namespace TN.Scripts.Scene;

/// <summary>The scenes of the build by their build number.</summary>
public enum ProjectScenes
{
    Boot = 0,
    Gdpr = 1,
    Main = 2,
    Onboarding = 3,
    UpdateApp = 4,
}
