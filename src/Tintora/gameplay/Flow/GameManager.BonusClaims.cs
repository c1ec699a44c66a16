using Tintora.Engine.Hosting;

namespace TN;

public sealed partial class GameManager
{
    /// <summary>
    /// Raised by a claim link with the bonus pictures it grants (empty when they were all claimed
    /// already); the achievements unlock them. One list of listeners per run.
    /// </summary>
    public static event Action<IReadOnlyList<int>>? OnFbBonusClaimed
    {
        add => RunServices.Current.Get(() => new BonusClaims()).Listeners += value;
        remove => RunServices.Current.Get(() => new BonusClaims()).Listeners -= value;
    }

    internal static void RaiseFbBonusClaimed(IReadOnlyList<int> ids) => RunServices.Current.Find<BonusClaims>()?.Listeners?.Invoke(ids);

    private sealed class BonusClaims
    {
        public Action<IReadOnlyList<int>>? Listeners { get; set; }
    }
}
