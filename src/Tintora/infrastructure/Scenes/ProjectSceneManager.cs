/*
 * Loads, unloads and activates scenes through engine routines and announces finished loads and
 * unloads on static events. LoadScene and UnloadScene only start a routine, which then checks the
 * engine's operation once a frame until it is done. The handlers live in run values rather than on
 * the component, so a listener such as Preloader can subscribe without holding a manager.
 */
using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Routines;
using Tintora.Engine.Scenes;
using TN.Scripts.Scene;
using TN.Utilities;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The older scene loader, kept for the intro's closing step.</summary>
public sealed class ProjectSceneManager : Component
{
    private static readonly RunValue<Action<ProjectScenes>?> OnLoadSceneHandlers = new(() => null);
    private static readonly RunValue<Action<ProjectScenes>?> OnUnLoadSceneHandlers = new(() => null);
    private static readonly RunValue<ProjectSceneManager?> InstanceOfRun = new(() => null);

    public static ProjectSceneManager? Instance
    {
        get => InstanceOfRun.Value;
        private set => InstanceOfRun.Value = value;
    }

    public static event Action<ProjectScenes>? OnLoadScene
    {
        add => OnLoadSceneHandlers.Value += value;
        remove => OnLoadSceneHandlers.Value -= value;
    }

    public static event Action<ProjectScenes>? OnUnLoadScene
    {
        add => OnUnLoadSceneHandlers.Value += value;
        remove => OnUnLoadSceneHandlers.Value -= value;
    }

    public void LoadScene(ProjectScenes scene, bool isSetActiveScene, bool isAdditive, Action? callback) =>
        StartRoutine(Load(scene, isSetActiveScene, isAdditive, callback));

    public void UnloadScene(ProjectScenes scene) => StartRoutine(Unload(scene));

    public void SetActiveScene(ProjectScenes scene)
    {
        // A scene that is not loaded leaves the active scene as it was.
        if (SceneManager.GetSceneByName(scene.ToSceneName()) is { } loaded)
            SceneManager.SetActiveScene(loaded);
    }

    protected override void Awake()
    {
        // The first manager to wake takes the slot and is kept across scene loads; a later one
        // leaves here unregistered.
        if (Instance is not null && Instance != this)
            return;
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // Destroying a surplus manager must not clear the registered one.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The order matters to callers: the scene is activated first if asked, then the callback runs,
    /// and OnLoadScene is raised last, so a callback that throws keeps the event from its
    /// listeners.
    /// </summary>
    private IEnumerator Load(ProjectScenes scene, bool isSetActiveScene, bool isAdditive, Action? callback)
    {
        yield return WaitForEndOfFrame.Instance;
        var operation = SceneManager.LoadSceneAsync(scene.ToSceneName(), isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        while (!operation.IsDone)
            yield return null;
        if (isSetActiveScene)
            SetActiveScene(scene);
        callback?.Invoke();
        OnLoadSceneHandlers.Value?.Invoke(scene);
    }

    private IEnumerator Unload(ProjectScenes scene)
    {
        var operation = SceneManager.UnloadSceneAsync(scene.ToSceneName());
        yield return WaitForEndOfFrame.Instance;
        while (!operation.IsDone)
            yield return null;
        // Freeing starts only once the scene is gone, because assets it still held would count as
        // used; the event waits for both.
        var freeing = TnSceneManager.UnloadUnusedAssets();
        while (!freeing.IsCompleted)
            yield return null;
        OnUnLoadSceneHandlers.Value?.Invoke(scene);
    }
}
