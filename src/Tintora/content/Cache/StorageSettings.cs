using Tintora.Engine;
using Tintora.Engine.Hosting;
using static TN.Services.Content.StorageLimitView;

namespace TN.Services.Content;

/// <summary>
/// The storage block of the settings: applies the player's size limit to the coloring data when the
/// block starts and whenever a step is picked, evicting when the data is over it.
/// </summary>
public sealed partial class StorageSettings : Component
{
    // One controller a run, shared by every storage block; each new block replaces it.
    private static readonly RunValue<IStorageSettingsController?> ControllerOfRun = new(() => null);

    public StorageLimitView storageLimitView = null!;

    private CacheManager? cacheManager;

    /// <summary>The run's storage choice; none until a storage block was created.</summary>
    public static IStorageSettingsController? Controller => ControllerOfRun.Value;

    public void Construct(CacheManager cacheManager) => this.cacheManager = cacheManager;

    /// <summary>Measures against the stored choice: Small 512, Normal 1024, Hard 2048 MB; no limit measures nothing.</summary>
    public void UpdateStorage()
    {
        var megabytes = (Limit?)ControllerOfRun.Value?.StorageLimit switch
        {
            Limit.Small => 512,
            Limit.Normal => 1024,
            Limit.Hard => 2048,
            _ => 0,
        };
        if (megabytes > 0)
            cacheManager?.CheckStorageSize(megabytes);
    }

    /// <summary>A step picked, even the one already chosen, is stored and checked again.</summary>
    public void OnUpdateStorageSize(Limit limit)
    {
        ControllerOfRun.Value!.StorageLimit = (int)limit;
        UpdateStorage();
    }

    protected override void Awake()
    {
        ControllerOfRun.Value = new StorageSettingsController();
        // The picker's event is not heard yet: this only moves the picker.
        storageLimitView.OnButtonPressed((Limit)ControllerOfRun.Value.StorageLimit);
    }

    protected override void OnEnable() => storageLimitView.OnStorageLimit += OnUpdateStorageSize;

    protected override void OnDisable() => storageLimitView.OnStorageLimit -= OnUpdateStorageSize;

    protected override void Start() => UpdateStorage();
}
