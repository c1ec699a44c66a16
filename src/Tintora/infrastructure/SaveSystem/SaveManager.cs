using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// The enciphered save files of the data folder: per-picture level states, the premium pictures
/// unlocked by rewarded ad, and the legacy common save (read only).
/// </summary>
public sealed partial class SaveManager
{
    private readonly Func<string> persistentDataPath;
    private string? dataPath;

    public SaveManager()
        : this(() => Folders.PersistentDataPath)
    {
    }

    /// <param name="persistentDataPath">Asked once, the first time a path is needed.</param>
    public SaveManager(Func<string> persistentDataPath)
    {
        this.persistentDataPath = persistentDataPath;
    }

    public string SaveFilePath => Path.Combine(DataPath, "common_save.txt");

    public string StoredGamesFilePath => AppDirectories.StoredGames(DataPath);

    public string PremiumInfoFilePath => Path.Combine(DataPath, "premium_info.txt");

    private string DataPath => dataPath ??= persistentDataPath();

    /// <summary>Notes the data folder and what the legacy save holds, by its length only.</summary>
    public void InitializePaths()
    {
        dataPath = persistentDataPath();
        AppConsole.Info("[data] path: " + dataPath);
        var exists = File.Exists(SaveFilePath);
        AppConsole.Info("[data] save path exists: " + (exists ? "true" : "false"));
        try
        {
            if (exists)
                AppConsole.Info("[data] start content: " + EncipheredJson.ReadText(SaveFilePath)?.Length);
        }
        catch (Exception e)
        {
            // The legacy save is only looked at here; a damaged one is left to its migration.
            DevLog.LogException(e);
        }
    }

    public void SavePremiumInfo(IEnumerable<int> unlocked)
    {
        try
        {
            EncipheredJson.Write(PremiumInfoFilePath, unlocked.ToList());
        }
        catch (Exception e)
        {
            // Pictures the player paid for with an ad must not be lost without a word.
            AppConsole.Error("[Progress]: save error " + e.Message);
        }
    }

    public HashSet<int> LoadPremiumInfo()
    {
        var path = PremiumInfoFilePath;
        try
        {
            if (EncipheredJson.ReadText(path) is not { } text)
                return [];
            var ids = JsonSerializer.Deserialize<int[]>(text)
                ?? throw new JsonException("premium_info.txt holds null");
            return [.. ids];
        }
        catch (Exception e)
        {
            AppConsole.Error("[Progress]: load error " + e);
            // Kept aside so that the next unlock does not overwrite what may still be recovered.
            AtomicFile.MoveAside(path);
            return [];
        }
    }
}
