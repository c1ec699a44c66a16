/*
 * Follows a link from the command line's parser into DeepLinksService. Each test gets its own
 * EngineLoop over a temporary folder, set up before the service is used.
 */
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using TN.Services.DeepLinks;

namespace Tintora.Desktop.Tests;

/// <summary>The command line's link reaches the game as its pending link; no window is opened.</summary>
public sealed class LaunchLinkTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-desktop-").FullName;
    private readonly EngineLoop run;

    public LaunchLinkTests()
    {
        run = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
    }

    public void Dispose()
    {
        // The loop goes first, since its folders lie under the root deleted next.
        run.Dispose();
        Directory.Delete(root, true);
    }

    private static LaunchOptions Parse(params string[] args)
    {
        LaunchOptions? options = null;
        // The callback stands in for the game's launch: it keeps the parsed options and returns 0
        // as the exit code.
        Assert.Equal(0, CommandLine.Invoke(args, (launch, _) => { options = launch; return 0; }));
        return options!;
    }

    [Fact]
    public void A_link_given_at_launch_becomes_the_pending_link()
    {
        var options = Parse("--link", "comtrennicvezovavovudod://links?action=open&id=12&tab=daily");

        // The instance can be dropped because the result is read from the static DeeplinkObject.
        new DeepLinksService().Initialize(options.Link);

        var pending = DeepLinksService.DeeplinkObject;
        Assert.Equal((DeeplinkAction.Open, DeeplinkTab.Daily, "12"), (pending.DeeplinkAction, pending.DeeplinkTab, pending.Id));
        Assert.Equal([12], pending.Ids!);
    }

    [Fact]
    public void Without_a_link_nothing_is_pending()
    {
        // A blank link is parsed to null, and the service then holds the shared Cleared object
        // itself.
        var options = Parse("--link", "  ");

        new DeepLinksService().Initialize(options.Link);

        Assert.Null(options.Link);
        Assert.Same(DeeplinkObject.Cleared, DeepLinksService.DeeplinkObject);
    }
}
