using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;

namespace Tintora.Tests.Fakes;

/// <summary>A headless engine whose folders live under a temporary root of its own.</summary>
public sealed class TestEngine : IDisposable
{
    private readonly bool ownAssets;
    private EngineLoop loop;

    /// <param name="ownAssets">The packaged asset folder is an empty one under the root, for tests that write packaged files.</param>
    public TestEngine(bool ownAssets = false)
    {
        this.ownAssets = ownAssets;
        Root = Directory.CreateTempSubdirectory("tintora-engine-").FullName;
        loop = Start();
    }

    public string Root { get; }

    public EngineLoop Loop => loop;

    /// <summary>Quits the engine and starts a new one on the same folders, as a second run would.</summary>
    public void Restart()
    {
        loop.Dispose();
        loop = Start();
    }

    public void Dispose()
    {
        loop.Dispose();
        Directory.Delete(Root, true);
    }

    private EngineLoop Start()
    {
        var folders = FolderLayout.UnderRoot(Root);
        return new(new HeadlessHost(), new EngineOptions { Folders = ownAssets ? folders with { AssetsPath = Path.Combine(Root, "assets") } : folders });
    }
}
