/*
 * Wraps the engine's SceneManager for the game. Loads and unloads call Listen before they pass the
 * request on, and Listen hooks the engine's events once and forwards them with SceneIdentifiers in
 * place of scenes. Handlers, the stack of pushed scenes and two flags are kept in RunValue
 * holders. PushSceneAsync and PopSceneAsync use the stack to lay scenes over each other and take
 * them off again, last one first.
 */
using Tintora.Engine.Scenes;
using TN.Scripts.Scene;
using Tintora.Engine.Hosting;

namespace TN.Utilities;

/// <summary>
/// Scene loads and unloads by name or build number, and the engine's scene notifications
/// re-raised by scene name. Unused assets are freed after every unload.
/// </summary>
public static class TnSceneManager
{
    private static readonly RunValue<Action<SceneIdentifier>?> SceneLoadedHandlers = new(() => null);
    private static readonly RunValue<Action<SceneIdentifier>?> SceneUnloadedHandlers = new(() => null);
    private static readonly RunValue<Action<SceneIdentifier, SceneIdentifier>?> ActiveSceneChangedHandlers = new(() => null);

    private static readonly RunValue<Stack<Scene>> SceneStackOfRun = new(() => new Stack<Scene>());
    private static readonly RunValue<bool> ShouldUnloadResourcesOfRun = new(true);
    private static readonly RunValue<bool> ListeningOfRun = new(default(bool));

    /// <summary>
    /// Adding a handler does not start the listening; it hears nothing until Listen has run,
    /// directly or through a load or unload.
    /// </summary>
    public static event Action<SceneIdentifier>? SceneLoaded
    {
        add => SceneLoadedHandlers.Value += value;
        remove => SceneLoadedHandlers.Value -= value;
    }

    public static event Action<SceneIdentifier>? SceneUnloaded
    {
        add => SceneUnloadedHandlers.Value += value;
        remove => SceneUnloadedHandlers.Value -= value;
    }

    public static event Action<SceneIdentifier, SceneIdentifier>? ActiveSceneChanged
    {
        add => ActiveSceneChangedHandlers.Value += value;
        remove => ActiveSceneChangedHandlers.Value -= value;
    }

    /// <summary>Starts listening to the running engine's scenes; every operation here does it first.</summary>
    public static void Listen()
    {
        EngineLoop.RequireCurrent();
        // Without this check each call would hook the engine's events again, and handlers would
        // run several times for one scene.
        if (ListeningOfRun.Value)
            return;
        ListeningOfRun.Value = true;
        // The handlers are looked up when the event is raised, so those added after Listen are
        // called too.
        SceneManager.SceneLoaded += (scene, _) => SceneLoadedHandlers.Value?.Invoke(new SceneIdentifier(scene));
        SceneManager.SceneUnloaded += scene =>
        {
            // The freeing is started but not awaited, so the handlers below may run before it is
            // done.
            if (ShouldUnloadResourcesOfRun.Value)
                _ = UnloadUnusedAssets();
            SceneUnloadedHandlers.Value?.Invoke(new SceneIdentifier(scene));
        };
        SceneManager.ActiveSceneChanged += (previous, current) =>
            ActiveSceneChangedHandlers.Value?.Invoke(new SceneIdentifier(previous), new SceneIdentifier(current));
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

    /// <summary>
    /// The scene count before an additive load is the index the new scene gets: with two scenes at
    /// 0 and 1 it lands at 2. This holds only if no other scene is loaded or unloaded during the
    /// wait. A load that throws pushes nothing.
    /// </summary>
    public static async Task PushSceneAsync(string name)
    {
        var count = SceneManager.SceneCount;
        await LoadSceneAsync(name, LoadSceneMode.Additive);
        SceneStackOfRun.Value.Push(SceneManager.GetSceneAt(count));
    }

    /// <summary>
    /// The scene leaves the stack before its unload has finished, so the next call already takes
    /// the one below. An empty stack throws.
    /// </summary>
    public static SceneOperation PopSceneAsync()
    {
        if (SceneStackOfRun.Value.Count == 0)
            throw new IndexOutOfRangeException("No scene was pushed.");
        return UnloadSceneAsync(SceneStackOfRun.Value.Pop().Name);
    }

    /// <summary>
    /// Holds back the freeing of assets while the action unloads several scenes. The flag is read
    /// when an unload is reported, so the action must await its unloads. Nothing is freed at the
    /// end; that is left to the next unload or a call to UnloadUnusedAssets.
    /// </summary>
    public static async Task BatchAsync(Func<Task> action)
    {
        ShouldUnloadResourcesOfRun.Value = false;
        try
        {
            await action();
        }
        finally
        {
            // In a finally block, so that an action that throws does not leave the freeing
            // switched off for later unloads.
            ShouldUnloadResourcesOfRun.Value = true;
        }
    }

    /// <summary>Frees assets nothing refers to any more; completes once the asset caches have.</summary>
    public static Task UnloadUnusedAssets() => Tintora.Engine.Resources.UnloadUnusedAssets();
}
