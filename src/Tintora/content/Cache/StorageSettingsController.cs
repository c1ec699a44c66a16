/*
 * Backs the storage choice with one saved integer; each settings block creates its own controller,
 * by default over the shared preference store.
 */
namespace TN.Services.Content;

/// <summary>Keeps the chosen storage limit in the preferences; Hard (2048 MB) until the player picks another.</summary>
public sealed class StorageSettingsController : IStorageSettingsController
{
    public const string StorageLimitKey = "tn.storageLimitEnabled";

    /// <summary>
    /// Equals StorageLimitView.Limit.Hard.
    /// </summary>
    public const int DefaultLimit = 2;

    private readonly SavableValue<int> storageLimitValue;

    public StorageSettingsController()
        : this(PrefsStore.Shared)
    {
    }

    public StorageSettingsController(IPreferenceStore store) =>
        storageLimitValue = new SavableValue<int>(store, StorageLimitKey, DefaultLimit);

    public int StorageLimit
    {
        get => storageLimitValue.Value;
        set
        {
            // Picking the current step again arrives here too; the comparison skips that redundant
            // assignment.
            if (value != storageLimitValue.Value)
                storageLimitValue.Value = value;
        }
    }
}
