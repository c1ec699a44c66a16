using System.Diagnostics;
using Tintora.DevServer;

namespace Tintora.EndToEnd;

/// <summary>
/// The DevServer on a free loopback port over a copy of its fixture content, and a build of the
/// game whose backend address is that server (the address is a build setting of the game).
/// </summary>
public sealed class DevServerRig : IAsyncLifetime
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(5);

    public string Root { get; } = Directory.CreateTempSubdirectory("tintora-devserver-").FullName;

    public string Content => Path.Combine(Root, "content");

    public DevServerHost Server { get; private set; } = null!;

    public string Game { get; private set; } = "";

    public async Task InitializeAsync()
    {
        ResetContent();
        Server = await DevServerHost.StartAsync(Content);
        Game = Build(Server.BaseAddress);
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>Puts the fixture content back as the DevServer ships it.</summary>
    public void ResetContent()
    {
        if (Directory.Exists(Content))
            Directory.Delete(Content, recursive: true);
        var fixture = Path.Combine(AppContext.BaseDirectory, "Content");
        foreach (var file in Directory.EnumerateFiles(fixture, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Content, Path.GetRelativePath(fixture, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Runs the game pointed at the server in <paramref name="data"/> until its catalogue update has
    /// ended (answered, cached or failed) and the lists have taken it in; returns its output.
    /// </summary>
    public string Run(string data)
    {
        Directory.CreateDirectory(data);
        var script = Path.Combine(data, "script.txt");
        File.WriteAllText(script, "wait-for [content] update finished\nwait 2\nquit\n");
        var (exitCode, output) = DesktopRun.GameWithScript(Game, script, data, "phone", "--trace", "--region", "US", "--language", "en");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    public int CountOf(string requestStart) => Server.Requests.Count(r => r.StartsWith(requestStart, StringComparison.Ordinal));

    // A build of its own, beside the tests' build, so that the usual one keeps its address.
    private string Build(Uri backend)
    {
        var repository = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repository, "Tintora.slnx")))
            repository = Path.GetDirectoryName(repository) ?? throw new InvalidOperationException("the tests do not run inside the repository");
        var artifacts = Path.Combine(Root, "build");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "build", Path.Combine(repository, "src", "Tintora.Desktop", "Tintora.Desktop.csproj"), "--artifacts-path", artifacts,
                "-p:OzaBackendUri=" + backend.AbsoluteUri, "--disable-build-servers", "-v", "q",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(BuildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game pointed at the DevServer did not build in time");
        }

        Assert.True(process.ExitCode == 0, "the game pointed at the DevServer does not build: " + output.Result + errors.Result);
        return Path.Combine(artifacts, "bin", "Tintora.Desktop", "debug", "Tintora.Desktop.dll");
    }
}
