using Tintora.Engine.Scenes;
using TN.Scripts.Scene;

namespace TN.Utilities;

/// <summary>
/// Scene loads and unloads by name or build number, and the engine's scene notifications
/// re-raised by scene name. Unused assets are freed after every unload.
/// </summary>
public static class TnSceneManager
{
    private static readonly Stack<Scene> sceneStack = new();
    private static bool shouldUnloadResources = true;
    private static object? listeningTo;

    public static event Action<SceneIdentifier>? SceneLoaded;

    public static event Action<SceneIdentifier>? SceneUnloaded;

    public static event Action<SceneIdentifier, SceneIdentifier>? ActiveSceneChanged;

    /// <summary>Starts listening to the running engine's scenes; every operation here does it first.</summary>
    public static void Listen()
    {
        var engine = Tintora.Engine.Hosting.EngineLoop.RequireCurrent();
        if (ReferenceEquals(listeningTo, engine))
            return;
        listeningTo = engine;
        SceneManager.SceneLoaded += (scene, _) => SceneLoaded?.Invoke(new SceneIdentifier(scene));
        SceneManager.SceneUnloaded += scene =>
        {
            if (shouldUnloadResources)
                _ = UnloadUnusedAssets();
            SceneUnloaded?.Invoke(new SceneIdentifier(scene));
        };
        SceneManager.ActiveSceneChanged += (previous, current) =>
            ActiveSceneChanged?.Invoke(new SceneIdentifier(previous), new SceneIdentifier(current));
    }

    public static void LoadScene(int buildNumber, LoadSceneMode mode)
    {
        Listen();
        SceneManager.LoadScene(buildNumber, mode);
    }

    public static void LoadScene(string name, LoadSceneMode mode)
    {
        Listen();
        SceneManager.LoadScene(name, mode);
    }

    public static void LoadScene(ProjectScenes scene, LoadSceneMode mode) => LoadScene((int)scene, mode);

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode)
    {
        Listen();
        return SceneManager.LoadSceneAsync(name, mode);
    }

    public static SceneOperation LoadSceneAsync(int buildNumber, LoadSceneMode mode)
    {
        Listen();
        return SceneManager.LoadSceneAsync(buildNumber, mode);
    }

    public static SceneOperation LoadSceneAsync(ProjectScenes scene, LoadSceneMode mode) => LoadSceneAsync((int)scene, mode);

    public static SceneOperation UnloadSceneAsync(string name)
    {
        Listen();
        return SceneManager.UnloadSceneAsync(name);
    }

    public static SceneOperation UnloadSceneAsync(int buildNumber)
    {
        Listen();
        return SceneManager.UnloadSceneAsync(buildNumber);
    }

    public static SceneOperation UnloadSceneAsync(ProjectScenes scene) => UnloadSceneAsync((int)scene);

    public static async Task PushSceneAsync(string name)
    {
        var count = SceneManager.SceneCount;
        await LoadSceneAsync(name, LoadSceneMode.Additive);
        sceneStack.Push(SceneManager.GetSceneAt(count));
    }

    public static SceneOperation PopSceneAsync()
    {
        if (sceneStack.Count == 0)
            throw new IndexOutOfRangeException("No scene was pushed.");
        return UnloadSceneAsync(sceneStack.Pop().Name);
    }

    public static async Task BatchAsync(Func<Task> action)
    {
        shouldUnloadResources = false;
        try
        {
            await action();
        }
        finally
        {
            shouldUnloadResources = true;
        }
    }

    /// <summary>Frees assets nothing refers to any more; completes once the asset caches have.</summary>
    public static Task UnloadUnusedAssets() => Tintora.Engine.Resources.UnloadUnusedAssets();
}
