using TN;
using TN.Data;
using TN.Services.Content;

namespace Tintora.Doubles;

/// <summary>A level store for tests and benchmarks that keeps nothing: every picture opens with the given regions coloured.</summary>
public sealed class MemoryLevelStates(params int[] colored) : ILevelDataProvider
{
    public LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData)
    {
        var state = new LevelFileState();
        foreach (var id in colored)
            state.ColoredRegions.Add(id);
        return state;
    }

    public void SaveLevelState(int puzzleId, LevelFileState levelState)
    {
    }

    public void Delete(int coloringId)
    {
    }

    public void AddIntroColoring()
    {
    }
}
