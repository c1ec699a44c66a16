using System.Text.Json;
using Tintora.Engine.Storage;
using TN.Core;

namespace TN;

/// <summary>
/// The seen-state file "popups_seen.dat" in the backend's storage folder: plain JSON, an array of
/// the seen records, rewritten whole on every change.
/// </summary>
public sealed class RemotePopupPersistence : IRemotePopupPersistence
{
    public const string FileName = "popups_seen.dat";

    private readonly Func<string?> folder;

    public RemotePopupPersistence()
        : this(new Lazy<string?>(OzaCore.MakeStorageDirectory).Value)
    {
    }

    internal RemotePopupPersistence(string? folder)
        : this(() => folder)
    {
    }

    /// <param name="folder">The storage folder, asked at every read and write; none keeps the records in memory only.</param>
    internal RemotePopupPersistence(Func<string?> folder) => this.folder = folder;

    public List<RemotePopupSeen>? Load()
    {
        if (Path() is not { } path || !File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<List<RemotePopupSeen>>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            DevLog.LogException(e);
            return null;
        }
    }

    public void Save(IReadOnlyCollection<RemotePopupSeen> seens)
    {
        if (Path() is not { } path)
            return;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(seens));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.LogException(e);
        }
    }

    private string? Path() => folder() is { } directory ? System.IO.Path.Combine(directory, FileName) : null;
}
