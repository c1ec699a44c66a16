/*
 * Keeps each picture's level state in a file of its own in the stored games folder. LevelStateFile
 * converts between state and bytes, and AtomicFile replaces the file or moves it aside. Saving and
 * deleting log their errors instead of throwing, so a caller is not told of a failure.
 */
using System.Globalization;
using TN.Data;
using TN.Data.Formats;
using Tintora.Engine.Storage;

namespace TN;

public sealed partial class SaveManager
{
    public string LevelStateFilePath(int pictureId) =>
        Path.Combine(StoredGamesFilePath, pictureId.ToString(CultureInfo.InvariantCulture) + ".txt");

    public void SaveLevelState(int pictureId, LevelFileState state)
    {
        try
        {
            // Encoding comes first, so a state that cannot be encoded leaves the stored file
            // untouched.
            var bytes = LevelStateFile.Encode(state);
            Directory.CreateDirectory(StoredGamesFilePath);
            AtomicFile.WriteAllBytes(LevelStateFilePath(pictureId), bytes);
        }
        catch (Exception e)
        {
            AppConsole.Error("[Progress]: save error " + e.Message);
        }
    }

    /// <summary>
    /// The picture's stored state; false when it has none or the file cannot be read, in which
    /// case the file is kept aside as "id.txt.bad" rather than overwritten by the next save.
    /// </summary>
    public bool LoadLevelState(int pictureId, out LevelFileState? state)
    {
        state = null;
        var path = LevelStateFilePath(pictureId);
        if (!File.Exists(path))
            return false;
        byte[] stored;
        try
        {
            stored = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read says nothing about the content, so the file stays in place and can be
            // tried again.
            return false;
        }
        if (LevelStateFile.TryDecode(stored, out state) && state is not null)
            return true;
        state = null;
        AtomicFile.MoveAside(path);
        return false;
    }

    public void DeleteLevelState(int pictureId)
    {
        try
        {
            var path = LevelStateFilePath(pictureId);
            // File.Delete throws when the folder does not exist; this check keeps a picture that
            // was never saved from logging an error.
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            AppConsole.Error("[Progress]: save error " + e.Message);
        }
    }
}
