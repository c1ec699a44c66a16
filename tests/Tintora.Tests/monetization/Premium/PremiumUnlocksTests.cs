/*
 * Checks that unlocked picture ids are kept in an encrypted file, survive a restart and are
 * announced once. Start creates a new service over the same temporary folder, so calling it twice
 * in a test plays two runs of the app. The file is also read, damaged or backdated directly, to
 * see what the service wrote and when.
 */
using TN;

namespace Tintora.Tests.Monetization.Premium;

public sealed class PremiumUnlocksTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tintora-premium-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    private string FilePath => Path.Combine(data, "premium_info.txt");

    /// <summary>A new run of the app: the set is read when the service is created.</summary>
    private PremiumUnlocks Start() => new(new SaveManager(() => data));

    [Fact]
    public void AnUnlockRaisesTheEventOnceAndSurvivesARestart()
    {
        var unlocks = Start();
        var raised = new List<int>();
        unlocks.OnUnlockedPremiumPuzzlesUpdated += raised.Add;

        unlocks.TryAddIdToUnlockedPremiumPuzzles(1203);
        unlocks.TryAddIdToUnlockedPremiumPuzzles(57);
        unlocks.TryAddIdToUnlockedPremiumPuzzles(1203);

        // Three calls but two events: the repeated 1203 is ignored. The file keeps the order in
        // which the ids were unlocked, not sorted order.
        Assert.Equal([1203, 57], raised);
        Assert.True(unlocks.IsPremiumUnlockedPuzzlesContains(57));
        Assert.Equal("[1203,57]", Utils.Decrypt(File.ReadAllText(FilePath)));

        var next = Start();
        Assert.True(next.IsPremiumUnlockedPuzzlesContains(1203));
        Assert.True(next.IsPremiumUnlockedPuzzlesContains(57));
        Assert.False(next.IsPremiumUnlockedPuzzlesContains(58));
    }

    [Fact]
    public void AnIdAlreadyUnlockedAtAnEarlierRunWritesNothingAndRaisesNothing()
    {
        Start().TryAddIdToUnlockedPremiumPuzzles(8);
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Moving the timestamp back an hour makes a later write visible; without it, a rewrite
        // moments after the first might leave a time too close to tell apart.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        var unlocks = Start();
        var raised = 0;
        unlocks.OnUnlockedPremiumPuzzlesUpdated += _ => raised++;

        unlocks.TryAddIdToUnlockedPremiumPuzzles(8);

        Assert.Equal(0, raised);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void ListenersKnowTheSetAlreadyHoldsTheIdWhenTheyHearOfIt()
    {
        var unlocks = Start();
        // Starts as null so that the final check fails both when the event is not raised and when
        // it is raised before the id is in the set.
        bool? seen = null;
        unlocks.OnUnlockedPremiumPuzzlesUpdated += id => seen = unlocks.IsPremiumUnlockedPuzzlesContains(id);

        unlocks.TryAddIdToUnlockedPremiumPuzzles(4);

        Assert.True(seen);
    }

    [Fact]
    public void ADamagedFileStartsEmptyAndTheNextUnlockWritesThatOneId()
    {
        // This text is not a valid encrypted save. Loading must survive it with an empty set, and
        // the next unlock then replaces the file with a readable list of one id.
        File.WriteAllText(FilePath, "damaged");

        var unlocks = Start();
        Assert.False(unlocks.IsPremiumUnlockedPuzzlesContains(1));
        unlocks.TryAddIdToUnlockedPremiumPuzzles(31);

        Assert.Equal("[31]", Utils.Decrypt(File.ReadAllText(FilePath)));
        Assert.True(Start().IsPremiumUnlockedPuzzlesContains(31));
    }
}
