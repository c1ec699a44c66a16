namespace TN.Services.Content;

/// <summary>Stand-in for the level-state store until the catalogue is built: the intro picture is not seeded.</summary>
public sealed class FileLevelDataProvider : ILevelDataProvider
{
    public bool IntroColoringAsked { get; private set; }

    public void AddIntroColoring() => IntroColoringAsked = true;
}
