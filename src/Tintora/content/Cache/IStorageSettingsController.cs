namespace TN.Services.Content;

/// <summary>The player's chosen size limit of the downloaded coloring data.</summary>
public interface IStorageSettingsController
{
    /// <summary>Small 0 (512 MB), Normal 1 (1024 MB), Hard 2 (2048 MB), NoLimit 3.</summary>
    int StorageLimit { get; set; }
}
