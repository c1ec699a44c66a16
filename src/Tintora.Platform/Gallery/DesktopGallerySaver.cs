using System.Text.Json.Nodes;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;

namespace Tintora.Platform.Gallery;

/// <summary>
/// The gallery on the desktop: an album is a folder under <see cref="PicturesFolder"/>, and a saved
/// picture is a file in it, replaced whole by a later save of the same name. Every save is
/// recorded as a JSON line in <c>&lt;data&gt;/platform/gallery.jsonl</c>. Album and file names must
/// be plain names; anything else fails the save without touching the disk.
/// </summary>
public sealed class DesktopGallerySaver : IGallerySaver
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "gallery.jsonl";

    private readonly CallRecord record;

    /// <param name="dataFolder">The persistent data folder; the record goes to its "platform" folder.</param>
    /// <param name="picturesFolder">The folder the albums live in.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopGallerySaver(string dataFolder, string picturesFolder, Func<DateTimeOffset>? clock = null)
    {
        record = new CallRecord(dataFolder, FileName, clock);
        PicturesFolder = Path.GetFullPath(picturesFolder);
    }

    /// <summary>The record of saves.</summary>
    public JsonLinesFile File => record.File;

    /// <summary>The folder that holds the albums.</summary>
    public string PicturesFolder { get; }

    /// <summary>How the next saves are answered; completed by default.</summary>
    public GallerySaveOutcome Outcome { get; set; } = GallerySaveOutcome.Complete;

    /// <summary>
    /// The albums' folder of a run: inside the data folder when the run was given one, else the
    /// user's Pictures folder (the data folder's when the user has none).
    /// </summary>
    public static string PicturesFolderFor(string dataFolder, bool dataFolderGiven)
    {
        var pictures = dataFolderGiven ? "" : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) ? Path.Combine(dataFolder, "Pictures") : pictures;
    }

    /// <summary>The folder of an album.</summary>
    public string AlbumFolder(string album) => Path.Combine(PicturesFolder, album);

    /// <inheritdoc />
    public void SaveImageToGallery(byte[] encoded, string album, string fileName, Action<bool, string?> onSaved)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        Save("save_image", null, album, fileName, onSaved, folder => PlatformFiles.WriteInto(folder, fileName, encoded));
    }

    /// <inheritdoc />
    public void SaveFileToGallery(string existingMediaPath, string album, string fileName, Action<bool, string?> onSaved)
    {
        ArgumentException.ThrowIfNullOrEmpty(existingMediaPath);
        Save("save_file", existingMediaPath, album, fileName, onSaved, folder => PlatformFiles.CopyInto(existingMediaPath, folder, fileName));
    }

    private void Save(string call, string? source, string album, string fileName, Action<bool, string?> onSaved, Func<string, string> write)
    {
        ArgumentNullException.ThrowIfNull(onSaved);
        string? saved = null;
        if (Outcome == GallerySaveOutcome.Complete && PlatformFiles.IsPlainName(album) && PlatformFiles.IsPlainName(fileName))
        {
            try
            {
                saved = write(AlbumFolder(album));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                saved = null;
            }
        }

        record.Append(call, new JsonObject
        {
            ["source"] = source,
            ["album"] = album,
            ["file"] = fileName,
            ["success"] = saved is not null,
            ["path"] = saved,
        });
        onSaved(saved is not null, saved);
    }
}
