/*
 * Holds the state that scene loading works on, starting with one empty active scene so that Active
 * is set before any load.
 */
namespace Tintora.Engine.Scenes;

/// <summary>The engine's loaded scenes, the active one and the keep-alive scene.</summary>
internal sealed partial class SceneSet
{
    internal const string KeepAliveSceneName = "DontDestroyOnLoad";
    internal const string StartSceneName = "untitled";

    private readonly List<Scene> loaded = new();
    private readonly Hosting.EngineLoop engine;

    internal SceneSet(Hosting.EngineLoop engine)
    {
        this.engine = engine;
        // Kept out of loaded, so single loads do not tear it down and Loaded does not count it.
        KeepAlive = new Scene(KeepAliveSceneName, -1) { IsLoaded = true };
        var start = new Scene(StartSceneName, -1) { IsLoaded = true };
        loaded.Add(start);
        Active = start;
    }

    internal Scene KeepAlive { get; }

    internal Scene Active { get; private set; }

    /// <summary>The scene being built right now, which receives new top-level objects.</summary>
    internal Scene? Building { get; set; }

    internal IReadOnlyList<Scene> Loaded => loaded;

    internal IEnumerable<Scene> AllLoaded => loaded.Append(KeepAlive);

    /// <summary>
    /// During a build the scene being built wins over Active, which matters for additive loads,
    /// where the two differ.
    /// </summary>
    internal Scene ForNewObjects => Building ?? Active;

    internal void MoveToKeepAlive(GameObject root)
    {
        if (root.RootScene == KeepAlive)
        {
            return;
        }

        // Leaves the old scene's roots first, so tearing that scene down no longer destroys this
        // object.
        root.RootScene?.RemoveRoot(root);
        KeepAlive.AddRoot(root);
    }
}
