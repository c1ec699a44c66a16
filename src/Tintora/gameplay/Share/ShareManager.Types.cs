namespace TN.Services.Share;

public sealed partial class ShareManager
{
    /// <summary>What a picture went out as: saved (reported as a save) or shared (reported as a share).</summary>
    public enum ShareType
    {
        Save = 0,
        Share = 1,
    }

    /// <summary>The app a share is aimed at.</summary>
    public enum ShareTarget
    {
        /// <summary>The system's share sheet, the user picks the app.</summary>
        None = 0,
        Facebook = 1,
        Instagram = 2,
    }
}
