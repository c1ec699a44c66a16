/*
 * Follows LevelPopup from opening to its result for built-in pictures, downloads and a missing
 * picture. Each test opens the popup through PopupRig, runs frames until a result arrives, then
 * checks that result and whether the recorded game flow started a picture. Downloads go to
 * RefusingServer, which answers on a background thread while the test thread runs the frames.
 * Reachability is overridden where the failure result depends on it.
 */
using System.Net;
using System.Net.Sockets;
using Tintora.Engine.Web;
using TN;
using TN.Models.Content;

namespace Tintora.Tests.Gameplay.Popups;

public sealed class LoadingPopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private void RunUntilClosed() => rig.RunUntil(() => rig.Results.Count > 0, "the loading popup did not close");

    [Fact]
    public void UsableDataCloseThePopupAndStartThePicture()
    {
        var picture = PopupRig.BuiltInPicture(PopupRig.GoodPicture);
        var popup = rig.Open<LevelPopup>(PopupType.Level, picture);
        // Back is hidden at first; it appears only after BackButtonDelay, as the test of going
        // back checks.
        Assert.False(popup.btnBack!.GameObject.ActiveSelf);

        RunUntilClosed();

        Assert.Equal([PopupAction.Close], rig.Results);
        var started = Assert.Single(rig.Flow.Started);
        Assert.Same(picture, started.Puzzle);
        Assert.NotNull(started.LevelFileData);
        Assert.False(rig.Popups.HasActivePopups);
        Assert.Equal(["ColoringLoad(5)"], rig.Calls("ColoringLoad"));
        Assert.Single(rig.Calls("OpenNewPuzzle"));
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, PopupAction.Wrong)]
    [InlineData(NetworkReachability.NotReachable, PopupAction.NoInternet)]
    public void AnUnreadableBuiltInFileIsAskedForOnceMoreThenFails(NetworkReachability reachability, PopupAction expected)
    {
        // The override lasts until the end of the test, so it covers both attempts and the choice
        // of result.
        using var network = Reachability.Override(reachability);
        var popup = rig.Open<LevelPopup>(PopupType.Level, PopupRig.BuiltInPicture(PopupRig.EmptyFilePicture));

        RunUntilClosed();

        Assert.False(popup.IsRepeat);
        Assert.Equal([expected], rig.Results);
        Assert.Empty(rig.Flow.Started);
        Assert.False(rig.Popups.HasActivePopups);
        Assert.Null(rig.Find<LevelPopup>());
    }

    [Fact]
    public void ALevelFileWithNothingToColourShowsTheErrorScreenAndDropsTheCachedData()
    {
        // This is the cache under the data folder, not the packaged assets folder the level is
        // read from. The left-over file makes the folder non-empty, so the test passes only if the
        // folder goes with its contents.
        var folder = Path.Combine(rig.DataFolder, "Cache", "File", PopupRig.NoRegionsPicture.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "left-over"), "x");
        rig.Open<LevelPopup>(PopupType.Level, PopupRig.BuiltInPicture(PopupRig.NoRegionsPicture));

        RunUntilClosed();
        // The popup's result does not imply that the error screen exists yet, so it needs a wait
        // of its own.
        rig.RunUntil(() => rig.Find<WrongScreen>() is not null, "the error screen did not come");

        Assert.Equal([PopupAction.Close], rig.Results);
        Assert.Empty(rig.Flow.Started);
        Assert.False(Directory.Exists(folder));
        Assert.Contains("ErrorMessagesShown(corrupted)", rig.Recorder.Calls);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Fact]
    public void BackDuringTheLoadClosesAndTheLateAnswerNeverStartsThePicture()
    {
        var popup = rig.Open<LevelPopup>(PopupType.Level, PopupRig.BuiltInPicture(PopupRig.GoodPicture));
        // One frame of 0.05 s past the delay, so the button is already showing when it is clicked.
        rig.Run(LevelPopup.BackButtonDelay + 0.05f);
        Assert.True(popup.btnBack!.GameObject.ActiveSelf);

        PopupRig.Click(popup.btnBack);
        // Gives the abandoned load a second to finish, so a late start would be recorded before
        // the checks.
        rig.Run(1f);

        Assert.Equal([PopupAction.Close], rig.Results);
        Assert.Empty(rig.Flow.Started);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, PopupAction.ServerDown)]
    [InlineData(NetworkReachability.NotReachable, PopupAction.NoInternet)]
    public void AnUnreachableDownloadIsTriedTwiceThenFails(NetworkReachability reachability, PopupAction expected)
    {
        // The loopback server answers in both cases; only the reported reachability differs, and
        // it decides between ServerDown and NoInternet.
        using var network = Reachability.Override(reachability);
        using var server = new RefusingServer();
        var picture = new ColoringItem
        {
            Id = 41,
            PreviewNormalUrl = server.Url("41_normal.png"),
            ColoringUrl = server.Url("41.zip"),
        };
        rig.Open<LevelPopup>(PopupType.Level, picture);

        RunUntilClosed();

        Assert.Equal([expected], rig.Results);
        // Two rounds, each asking for the preview and then the level file; a third try or a
        // changed order fails here.
        Assert.Equal(["/41_normal.png", "/41.zip", "/41_normal.png", "/41.zip"], server.Paths);
        Assert.Empty(rig.Flow.Started);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Fact]
    public void AMissingPictureClosesWithWrong()
    {
        // Shown directly because Open would keep running frames until it found a LevelPopup, while
        // this test needs only the result.
        rig.Popups.Show<LevelPopup>(PopupAnimType.Zoom, PopupType.Level, null!, ScreenId.Explorer, PuzzleSource.Explore, rig.Results.Add);

        RunUntilClosed();

        Assert.Equal([PopupAction.Wrong], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
    }

    /// <summary>A loopback server that reads each request line, notes its path and answers 503.</summary>
    private sealed class RefusingServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so test runs side by side do not collide.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly List<string> paths = [];
        private readonly CancellationTokenSource stop = new();

        public RefusingServer()
        {
            listener.Start();
            _ = Task.Run(ServeAsync);
        }

        public IReadOnlyList<string> Paths
        {
            get
            {
                // The serving thread adds to the list, so callers get a copy made under the same
                // lock.
                lock (paths)
                    return [.. paths];
            }
        }

        /// <summary>
        /// The real port is known only once the listener has started, which the constructor sees
        /// to.
        /// </summary>
        public string Url(string name) => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/" + name;

        public void Dispose()
        {
            // Cancelling first means the exception that ends a pending accept finds the stop
            // already requested, so the loop returns instead of trying again.
            stop.Cancel();
            listener.Stop();
        }

        private async Task ServeAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                // The try sits inside the loop so that one broken connection does not end the
                // server; the next request is still served.
                try
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    using var stream = client.GetStream();
                    using var reader = new StreamReader(stream);
                    // For "GET /41.zip HTTP/1.1" the second part, "/41.zip", is noted. A client
                    // that closes without sending gives an empty path.
                    var line = await reader.ReadLineAsync(stop.Token) ?? "";
                    lock (paths)
                        paths.Add(line.Split(' ').ElementAtOrDefault(1) ?? "");
                    // The path is noted before the answer goes out, so a request the popup has
                    // seen fail is already in Paths.
                    var answer = "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();
                    await stream.WriteAsync(answer, stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
                {
                    if (stop.IsCancellationRequested)
                        return;
                }
            }
        }
    }
}
