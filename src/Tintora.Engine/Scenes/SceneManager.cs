using Tintora.Engine.Hosting;

namespace Tintora.Engine.Scenes;

/// <summary>
/// Static access to the running engine's scenes: the registry of scenes in the build, loads by
/// name or build number (single or additive), unloads, the active scene and the scene events.
/// Loads and unloads, synchronous or not, happen at the start of the next frame.
/// </summary>
public static class SceneManager
{
    private static SceneSet Scenes => EngineLoop.RequireCurrent().Scenes;

    /// <summary>Raised after a scene's objects woke (Awake, OnEnable) and before they start.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.LoadedEvent += value;
        remove => Scenes.LoadedEvent -= value;
    }

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.UnloadedEvent += value;
        remove => Scenes.UnloadedEvent -= value;
    }

    /// <summary>Raised with the previous and the new active scene whenever the active scene changes.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveChangedEvent += value;
        remove => Scenes.ActiveChangedEvent -= value;
    }

    /// <summary>Number of loaded scenes (the keep-alive scene not counted).</summary>
    public static int SceneCount => Scenes.Loaded.Count;

    /// <summary>Number of scenes registered in the build.</summary>
    public static int SceneCountInBuild => Scenes.Registered.Count;

    /// <summary>Adds a scene to the build. Names and build numbers must be unique.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build) =>
        Scenes.Register(new SceneDefinition(name, buildIndex, build));

    /// <summary>Adds a scene to the build.</summary>
    public static void Register(SceneDefinition definition) => Scenes.Register(definition);

    /// <summary>Name of the registered scene with <paramref name="buildIndex"/>.</summary>
    public static string GetSceneNameByBuildIndex(int buildIndex) => Scenes.Definition(buildIndex).Name;

    /// <summary>Loads a scene by name at the start of the next frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    /// <summary>Loads a scene by build number at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(buildIndex, mode);

    /// <summary>Starts loading a scene by name; the operation can be awaited, polled or yielded.</summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.RequestLoad(Scenes.Definition(name), mode);

    /// <summary>Starts loading a scene by build number.</summary>
    public static SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.RequestLoad(Scenes.Definition(buildIndex), mode);

    /// <summary>Starts unloading a loaded scene by name; fails at once when no such scene is loaded.</summary>
    public static SceneOperation UnloadSceneAsync(string name) =>
        Scenes.RequestUnload(Scenes.FindLoaded(name) ?? throw new ArgumentException($"No loaded scene is named '{name}'.", nameof(name)));

    /// <summary>Starts unloading a loaded scene by build number.</summary>
    public static SceneOperation UnloadSceneAsync(int buildIndex) => UnloadSceneAsync(Scenes.Definition(buildIndex).Name);

    /// <summary>Starts unloading <paramref name="scene"/>.</summary>
    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.RequestUnload(scene);

    /// <summary>The scene that receives new top-level objects.</summary>
    public static Scene GetActiveScene() => Scenes.Active;

    /// <summary>Makes a loaded scene active; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    /// <summary>The loaded scene named <paramref name="name"/>, or null.</summary>
    public static Scene? GetSceneByName(string name) => Scenes.FindLoaded(name);

    /// <summary>The loaded scene at <paramref name="index"/> in load order.</summary>
    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];
}
