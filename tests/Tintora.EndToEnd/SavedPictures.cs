using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.EndToEnd;

/// <summary>
/// A data folder that already holds a player's colouring of a built-in picture, written as the game
/// writes it: the level state under "StoredGames" and the progress record.
/// </summary>
public static class SavedPictures
{
    /// <summary>Colours every paintable region of <paramref name="id"/> but the last <paramref name="leftOpen"/>; none left open marks it solved.</summary>
    public static void Place(string data, int id, int leftOpen)
    {
        var file = BuiltIn(id);
        var paintable = file.Regions!.Where(r => r.ColorIndex >= 0).Select(r => r.Id).ToList();
        var state = new LevelFileState { ColorCount = file.Colors!.Count, RegionCount = file.Regions!.Count };
        foreach (var region in paintable.Take(paintable.Count - leftOpen))
            state.ColoredRegions.Add(region);
        Directory.CreateDirectory(Path.Combine(data, "StoredGames"));
        File.WriteAllBytes(LevelState(data, id), LevelStateFile.Encode(state));

        var solved = leftOpen == 0;
        using var database = ProgressDatabase.OpenAt(data);
        database.Write(db => db.Add(new DbColoringInfo { Id = id, SolvedFragments = state.ColoredRegions.Count, IsSolved = solved, SolvedCount = solved ? 1 : 0 }));
    }

    /// <summary>The progress record the game keeps of <paramref name="id"/>, or null.</summary>
    public static DbColoringInfo? Record(string data, int id)
    {
        using var database = ProgressDatabase.OpenAt(data);
        return database.Find(id);
    }

    public static string LevelState(string data, int id) => Path.Combine(data, "StoredGames", id + ".txt");

    /// <summary>The built-in picture's level file as the game ships it.</summary>
    public static LevelFileData BuiltIn(int id)
    {
        var path = CacheFolders.Under(Path.Combine(AppContext.BaseDirectory, "Assets")).LevelFile(id);
        Assert.True(LevelFile.TryRead(File.ReadAllBytes(path), out var file, out _), "the built-in picture reads: " + path);
        return file!;
    }
}
