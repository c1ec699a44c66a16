/*
 * Wires the real claim and deep-link handlers to a popup rig, a small catalogue and a content
 * refresh that ends only when the test says so. A link enters through `Links`, which passes claims
 * to `Claims`; that raises the static `GameManager.OnFbBonusClaimed`, where the rig records the
 * ids and then unlocks them. Since the event is static, the rig must be disposed, or its handlers
 * would go on hearing the claims of later tests.
 */
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Gameplay.Popups;
using TN;
using TN.Models.Content;
using TN.Services.Content;
using TN.Services.RemoteContent;

namespace Tintora.Tests.Gameplay.Flow;

/// <summary>A catalogue refresh the test finishes (or fails) by hand; it may add pictures as it ends.</summary>
internal sealed class ManualRemoteContent : IRemoteContent
{
    /// <summary>
    /// Null until the first `Update`; each further `Update` puts a new source here, so `Finish` and
    /// `Fail` end only the latest refresh.
    /// </summary>
    private TaskCompletionSource? running;

    public int Updates { get; private set; }

    /// <summary>
    /// False before the first `Update` and again once the refresh has finished or failed.
    /// </summary>
    public bool IsRunning => running is { Task.IsCompleted: false };

    public Task Preload() => Task.CompletedTask;

    public Task Update()
    {
        Updates++;
        running = new TaskCompletionSource();
        return running.Task;
    }

    public void DeleteCache()
    {
    }

    /// <summary>
    /// Needs an earlier `Update`, and each refresh can be ended once: a second `SetResult` or
    /// `SetException` throws.
    /// </summary>
    public void Finish() => running!.SetResult();

    public void Fail() => running!.SetException(new HttpRequestException("content server unreachable"));
}

/// <summary>The deep-link handlers over the popup rig, a catalogue of their own and a loading overlay.</summary>
internal sealed class DeepLinkRig : IDisposable
{
    public const int Bonus1 = 901;
    public const int Bonus2 = 902;
    public const int Explore = 31;

    /// <summary>
    /// The property initialisers have run by now, so `Popups`, `Catalogue` and `Remote` exist. The
    /// catalogue is filled before the handlers are built over its store.
    /// </summary>
    public DeepLinkRig()
    {
        Catalogue.SetExplore(Catalogue.Picture(Explore, 7, 1));
        Catalogue.SetBonuses(Catalogue.Picture(Bonus1, 50, 1), Catalogue.Picture(Bonus2, 50, 2));
        Catalogue.Finish(Catalogue.Group(7, CategoryType.Regular), Catalogue.Group(8, CategoryType.Story), Catalogue.Group(50, CategoryType.Special));
        Bonuses = new BonusesProvider(Catalogue.Store);
        Popups.Content = Catalogue.Store;
        Popups.Bonuses = Bonuses;
        Hud = new Tintora.Engine.GameObject("Hud").AddComponent<Hud>();
        // Hidden from the start, so an overlay seen later was shown by the claim.
        Hud.Hide();
        Claims = new GameManager.DeepLinkClaimHandler(() => Popups.Popups, Catalogue.Store, Bonuses, Remote, Popups.Flow, () => Hud);
        Links = new GameManager.DeepLinkHandler(() => Popups.Screens, Catalogue.Store, Popups.Analytics, Popups.Flow, Claims);
        GameManager.OnFbBonusClaimed += Granted.Add;
        GameManager.OnFbBonusClaimed += Unlock;
    }

    public PopupRig Popups { get; } = new();

    public Catalogue Catalogue { get; } = new();

    public BonusesProvider Bonuses { get; }

    public ManualRemoteContent Remote { get; } = new();

    public Hud Hud { get; }

    public GameManager.DeepLinkClaimHandler Claims { get; }

    public GameManager.DeepLinkHandler Links { get; }

    /// <summary>Every list the claim raised, in order.</summary>
    public List<IReadOnlyList<int>> Granted { get; } = [];

    /// <summary>Adds a bonus picture to the catalogue, as a refresh would.</summary>
    public void AddBonus(int id)
    {
        // Names both standing bonus pictures along with the new one, so that they are still in the
        // catalogue after the refresh.
        Catalogue.SetBonuses([.. new[] { Bonus1, Bonus2, id }.Select(b => Catalogue.Picture(b, 50, 1))]);
        Catalogue.Finish(Catalogue.Group(7, CategoryType.Regular), Catalogue.Group(8, CategoryType.Story), Catalogue.Group(50, CategoryType.Special));
    }

    public void Dispose()
    {
        // Works although `Granted.Add` makes a new delegate here: delegates with the same target
        // and method are equal.
        GameManager.OnFbBonusClaimed -= Granted.Add;
        GameManager.OnFbBonusClaimed -= Unlock;
        Popups.Dispose();
    }

    // The achievements' part: what a link grants becomes unlocked.
    private void Unlock(IReadOnlyList<int> ids) => Bonuses.UnlockBonuses(ids.Select(id => new BonusInfo(id, "now", BonusType.Facebook)));
}
