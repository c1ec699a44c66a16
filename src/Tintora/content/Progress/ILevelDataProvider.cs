using TN.Data;

namespace TN.Services.Content;

/// <summary>The level-state store: one enciphered file per picture.</summary>
public interface ILevelDataProvider
{
    /// <summary>The stored state when it fits the level file (or no file is given), else a new empty state; never null.</summary>
    LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData);

    /// <summary>Stamps the save time and writes the state.</summary>
    void SaveLevelState(int puzzleId, LevelFileState levelState);

    /// <summary>Resets the picture's progress and deletes its state file.</summary>
    void Delete(int coloringId);

    /// <summary>Seeds the intro picture as solved when the intro is on.</summary>
    void AddIntroColoring();
}
