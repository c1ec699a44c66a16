/*
 * Checks how AssetProvider shares, keeps and drops loaded templates. The provider gets two
 * delegates: one starts a load and the other answers whether an address exists. The load delegate
 * returns a task that the test completes by hand, which lets a test act while a load is still in
 * flight. The list of requested addresses then shows whether a call started a new load or used a
 * kept result.
 */
using Tintora.Engine.Templates;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public sealed class AssetProviderTests : IDisposable
{
    private readonly TestEngine engine = new();
    /// <summary>
    /// Holds the latest load per address; a second load of the same address replaces the first
    /// entry, while the loaded list keeps both.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<Template?>> pending = [];
    private readonly List<string> loaded = [];

    public void Dispose() => engine.Dispose();

    private AssetProvider NewProvider() => new(address =>
    {
        loaded.Add(address);
        var load = new TaskCompletionSource<Template?>();
        pending[address] = load;
        return load.Task;
    }, address => address == "Popups/Known");

    /// <summary>
    /// Registers an empty builder under the name first, because Templates.Load looks the name up
    /// there.
    /// </summary>
    private Template NewTemplate(string name)
    {
        Templates.Register(name, _ => { });
        return Templates.Load(name)!;
    }

    [Fact]
    public async Task AsksForOneAddressShareTheLoadInFlightAndTheResultIsKept()
    {
        var provider = NewProvider();
        var first = provider.LoadAssetAsync("Popups/A");
        var second = provider.LoadAssetAsync("Popups/A");
        var template = NewTemplate("Popups/A");
        pending["Popups/A"].SetResult(template);

        Assert.Same(template, await first);
        Assert.Same(template, await second);
        // This third ask comes after the load has ended, so it proves the result is kept and not
        // merely shared in flight.
        Assert.Same(template, await provider.LoadAssetAsync("Popups/A"));
        Assert.Equal(["Popups/A"], loaded);
        Assert.True(provider.IsLocalAssetExist("Popups/A"));
    }

    [Fact]
    public async Task AnUnloadAskedDuringTheLoadWaitsForItsEnd()
    {
        var provider = NewProvider();
        var loading = provider.LoadAssetAsync("Popups/A");
        provider.UnloadAsset("Popups/A");
        Assert.False(loading.IsCompleted);

        pending["Popups/A"].SetResult(NewTemplate("Popups/A"));
        // The caller who was already waiting still receives the template, although the provider
        // drops it.
        Assert.NotNull(await loading);

        Assert.False(provider.IsLocalAssetExist("Popups/A"));
        // The task is discarded because the delegate notes the address as soon as it is called,
        // and that second entry is the proof of a fresh load.
        _ = provider.LoadAssetAsync("Popups/A");
        Assert.Equal(["Popups/A", "Popups/A"], loaded);
    }

    [Fact]
    public async Task AMissingTemplateIsNotKeptAndAFailedLoadCanBeRetried()
    {
        var provider = NewProvider();
        var missing = provider.LoadAssetAsync("Popups/None");
        pending["Popups/None"].SetResult(null);
        Assert.Null(await missing);
        var failing = provider.LoadAssetAsync("Popups/Broken");
        pending["Popups/Broken"].SetException(new IOException("gone"));
        await Assert.ThrowsAsync<IOException>(() => failing);

        _ = provider.LoadAssetAsync("Popups/None");
        _ = provider.LoadAssetAsync("Popups/Broken");

        Assert.Equal(["Popups/None", "Popups/Broken", "Popups/None", "Popups/Broken"], loaded);
        // Known was never loaded, so the answer has to come from the existence delegate.
        Assert.True(await provider.IsAssetExistAsync("Popups/Known"));
        Assert.False(await provider.IsAssetExistAsync("Popups/Other"));
    }
}
