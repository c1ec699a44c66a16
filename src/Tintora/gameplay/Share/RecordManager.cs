using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using TN.Services.Share.Record;

namespace TN.Services.Share;

/// <summary>
/// Turns the rendered frames of a picture into an animated GIF in the record folder, one piece per
/// frame of the main loop. Recordings live until the next start of the main scene, which empties
/// the folder. Callers subscribe to the events before <see cref="StartCapture"/> and leave when
/// they close their progress (calling <see cref="StopCapture"/> as well).
/// </summary>
public sealed class RecordManager : Component
{
    public const string EXTENSION = ".GIF";

    /// <summary>The encoder driver, set in the scene.</summary>
    public Encode? encode;

    /// <summary>The recording ended: carries the written file's path, or an empty path when it failed.</summary>
    public event Action<string>? OnProcessingDone;

    /// <summary>One more piece is encoded.</summary>
    public event Action? OnProcessingProgress;

    /// <summary>The folder of the recordings: the persistent data folder's "Cache/Record/".</summary>
    public static string RecordFolder => CacheFolders.Under(Folders.PersistentDataPath).Record + Path.DirectorySeparatorChar;

    /// <summary>The recording of a picture: its decimal id with the extension, in <see cref="RecordFolder"/>.</summary>
    public static string RecordPath(int pictureId) => RecordFolder + ShareManager.FileName(pictureId, EXTENSION);

    /// <summary>The template of the main scene's recorder: the recorder and its encoder on one object.</summary>
    public static void Build(GameObject root)
    {
        var encoder = root.AddComponent<Encode>();
        root.AddComponent<RecordManager>().encode = encoder;
    }

    /// <summary>
    /// Records the frames as the picture's GIF, replacing a recording still running. The picture id
    /// must be decimal digits: the file name is made from the number, never from the text.
    /// </summary>
    public void StartCapture(List<Texture>? frames, string puzzleId)
    {
        if (!int.TryParse(puzzleId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            AppConsole.Error("[record] not a picture id: " + puzzleId);
            return;
        }

        var encoder = encode ?? throw new InvalidOperationException("The recorder has no encoder set.");
        var path = RecordPath(id);
        encoder.Setup(frames, path);
        encoder.RunEncode(_ => OnProcessingProgress?.Invoke(), written => OnProcessingDone?.Invoke(written));
    }

    /// <summary>Stops a running recording: nothing is written and no event follows.</summary>
    public void StopCapture() => encode?.StopEncode();

    protected override void Awake() => EmptyRecordFolder();

    private static void EmptyRecordFolder()
    {
        try
        {
            Directory.CreateDirectory(RecordFolder);
            foreach (var file in Directory.EnumerateFiles(RecordFolder))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("[record] folder not emptied: " + e.Message);
        }
    }
}
