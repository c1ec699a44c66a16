using System.Text.Json;
using TN.Native;
using PlatformDirectory = Tintora.Platform.Native.Directory;

namespace TN.RemoteConfig;

/// <summary>
/// The backend as this build has it: no client to reach the maker's servers, so every fetch fails
/// like a lost connection and the game runs on the built-in defaults and the last stored values.
/// </summary>
public sealed class OfflineRemoteConfigBackend : IRemoteConfigBackend
{
    private readonly Lazy<string?> storageDirectory = new(MakeStorageDirectory);

    public bool IsCoreConfigured => false;

    public bool IsNetworkingConfigured => true;

    public BackendServer Server => BackendServer.Production;

    public string? StorageDirectory => storageDirectory.Value;

    public event Action? ApplicationFocused
    {
        add { }
        remove { }
    }

    public Task<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>> Request(RemoteConfigRequest request, CancellationToken cancellation) =>
        Task.FromException<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>>(
            new HttpRequestException("no backend connection in this build: " + request.Path));

    private static string? MakeStorageDirectory()
    {
        try
        {
            var support = NativeUtilities.DirectoryPath(PlatformDirectory.ApplicationSupport);
            if (support is null)
                return null;
            var folder = Path.Combine(support, ApplicationInfo.Current.UrlScheme);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.LogException(LogCategory.Oza, e);
            return null;
        }
    }
}
