using Tintora.Engine;

namespace TN.Services.Content;

/// <summary>Applies the chosen storage limit: checks the cache when it starts and whenever the player picks a step.</summary>
public sealed class StorageSettings : Component
{
    private static StorageSettingsController? storageSettingsController;
    private CacheManager? cacheManager;

    public StorageLimitView? StorageLimitView { get; set; }

    private static IStorageSettingsController Settings => storageSettingsController ??= new StorageSettingsController();

    public void Construct(CacheManager cacheManager) => this.cacheManager = cacheManager;

    /// <summary>Checks the cache against the stored choice; NoLimit checks nothing.</summary>
    public void UpdateStorage()
    {
        int? megabytes = Settings.StorageLimit switch
        {
            (int)StorageLimitView.Limit.Small => 512,
            (int)StorageLimitView.Limit.Normal => 1024,
            (int)StorageLimitView.Limit.Hard => 2048,
            _ => null,
        };
        if (megabytes is { } limit)
            cacheManager?.CheckStorageSize(limit);
    }

    public void OnUpdateStorageSize(StorageLimitView.Limit limit)
    {
        Settings.StorageLimit = (int)limit;
        UpdateStorage();
    }

    protected override void Awake()
    {
        storageSettingsController = new StorageSettingsController();
        StorageLimitView?.OnButtonPressed((StorageLimitView.Limit)Settings.StorageLimit);
    }

    protected override void OnEnable()
    {
        if (StorageLimitView is not null)
            StorageLimitView.OnStorageLimit += OnUpdateStorageSize;
    }

    protected override void OnDisable()
    {
        if (StorageLimitView is not null)
            StorageLimitView.OnStorageLimit -= OnUpdateStorageSize;
    }

    protected override void Start() => UpdateStorage();
}
