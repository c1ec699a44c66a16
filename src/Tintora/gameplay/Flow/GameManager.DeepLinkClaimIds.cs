namespace TN;

public sealed partial class GameManager
{
    /// <summary>The ids of a claim link sorted by what they are now: already unlocked, ready to claim, unknown.</summary>
    public sealed record DeepLinkClaimIds
    {
        public List<int> AlreadyClaimed { get; } = [];

        public List<int> ReadyToClaim { get; } = [];

        public List<int> NotFound { get; } = [];
    }
}
