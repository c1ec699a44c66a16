using TN.Data;

namespace TN.Services.Content;

/// <summary>
/// Stand-in for the level-state store until the catalogue is built: nothing is stored, every picture
/// opens without progress, and the intro picture is not seeded.
/// </summary>
public sealed class FileLevelDataProvider : ILevelDataProvider
{
    public bool IntroColoringAsked { get; private set; }

    public LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData) => new();

    public void SaveLevelState(int puzzleId, LevelFileState levelState)
    {
    }

    public void Delete(int coloringId)
    {
    }

    public void AddIntroColoring() => IntroColoringAsked = true;
}
