namespace TN.Services.Content;

public sealed partial class StorageLimitView
{
    /// <summary>The steps of the picker and the stored choice.</summary>
    public enum Limit
    {
        /// <summary>512 MB.</summary>
        Small = 0,

        /// <summary>1024 MB.</summary>
        Normal = 1,

        /// <summary>2048 MB, the choice until the player picks one.</summary>
        Hard = 2,

        /// <summary>The coloring data is never measured.</summary>
        NoLimit = 3,
    }
}
