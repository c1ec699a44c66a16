/*
 * Queues scene loads and unloads and carries them out in batches. RequestLoad and RequestUnload
 * put an operation and its closure in pending; RunPending takes that list, runs each closure
 * through Load or Unload, and completes or fails the operation. Both paths destroy scenes through
 * TearDown and change the shared loaded list and Active. Hooks are invoked directly, so an
 * exception from one fails the operation, while event handlers go through Raise, which only
 * reports it.
 */
namespace Tintora.Engine.Scenes;

internal sealed partial class SceneSet
{
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private readonly List<(SceneOperation Operation, Action Run)> pending = new();

    internal event Action<Scene, LoadSceneMode>? LoadedEvent;

    internal event Action<Scene>? UnloadedEvent;

    internal event Action<Scene, Scene>? ActiveChangedEvent;

    /// <summary>Engine hook: runs before every scene load (the project container starts here the first time).</summary>
    internal Action? BeforeLoad { get; set; }

    /// <summary>Engine hook: a scene's objects exist but have not woken (injection builds its scope here).</summary>
    internal Action<Scene>? SceneBuilt { get; set; }

    /// <summary>Engine hook: a scene's objects were destroyed (its scope is disposed here).</summary>
    internal Action<Scene>? SceneTornDown { get; set; }

    internal IReadOnlyCollection<SceneDefinition> Registered => byName.Values;

    internal void Register(SceneDefinition definition)
    {
        // Both maps are checked before either is written, so a rejected definition leaves them in
        // step.
        if (byName.ContainsKey(definition.Name) || byIndex.ContainsKey(definition.BuildIndex))
        {
            throw new ArgumentException($"A scene named '{definition.Name}' or numbered {definition.BuildIndex} is already registered.", nameof(definition));
        }

        byName[definition.Name] = definition;
        byIndex[definition.BuildIndex] = definition;
    }

    internal SceneDefinition Definition(string name) =>
        byName.TryGetValue(name, out var definition) ? definition : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    internal SceneDefinition Definition(int buildIndex) =>
        byIndex.TryGetValue(buildIndex, out var definition) ? definition : throw new ArgumentException($"No scene has build number {buildIndex}.", nameof(buildIndex));

    /// <summary>
    /// Additive loads can put the same name in the list twice; the earliest loaded one wins. The
    /// keep-alive scene is never found, as it is not in the list.
    /// </summary>
    internal Scene? FindLoaded(string name) => loaded.FirstOrDefault(s => s.Name == name);

    internal SceneOperation RequestLoad(SceneDefinition definition, LoadSceneMode mode)
    {
        var operation = new SceneOperation(definition.Name, isUnload: false);
        // Finish runs only if Load returns; an exception from Load skips it and reaches
        // RunPending, which calls Fail.
        pending.Add((operation, () => operation.Finish(Load(definition, mode), engine.ReportException)));
        return operation;
    }

    internal SceneOperation RequestUnload(Scene scene)
    {
        // The keep-alive scene is marked loaded too, so it needs its own test.
        if (!scene.IsLoaded || scene == KeepAlive)
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded, so it cannot be unloaded.", nameof(scene));
        }

        var operation = new SceneOperation(scene.Name, isUnload: true);
        pending.Add((operation, () => operation.Finish(Unload(scene), engine.ReportException)));
        return operation;
    }

    /// <summary>Runs the loads and unloads asked for before this frame began; those asked meanwhile wait a frame.</summary>
    internal void RunPending()
    {
        // Copying and clearing first lets a handler or build queue more work without changing the
        // list being looped over.
        var batch = pending.ToList();
        pending.Clear();
        foreach (var (operation, run) in batch)
        {
            try
            {
                run();
            }
            catch (Exception exception)
            {
                operation.Fail(exception, engine.ReportException);
                engine.ReportException(exception, $"scene {(operation.IsUnload ? "unload" : "load")} of '{operation.SceneName}'");
            }
        }
    }

    internal bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == KeepAlive)
        {
            return false;
        }

        if (scene != Active)
        {
            var previous = Active;
            Active = scene;
            Raise(() => ActiveChangedEvent?.Invoke(previous, scene), "active-scene-changed handler");
        }

        return true;
    }

    private Scene Load(SceneDefinition definition, LoadSceneMode mode)
    {
        BeforeLoad?.Invoke();
        var previous = Active;
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because TearDown removes each scene from loaded.
            foreach (var old in loaded.ToList())
            {
                TearDown(old);
            }
        }

        var scene = new Scene(definition.Name, definition.BuildIndex);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            // Set before the build, but announced only after EndBuild. An additive load leaves
            // Active alone, so the comparison with previous below raises nothing.
            Active = scene;
        }

        engine.Lifecycle.BeginBuild();
        try
        {
            Building = scene;
            try
            {
                definition.Build(scene);
            }
            finally
            {
                // Cleared even when the build throws, or ForNewObjects would keep sending new
                // objects to this scene.
                Building = null;
            }

            scene.IsLoaded = true;
            SceneBuilt?.Invoke(scene);
        }
        finally
        {
            // Closes BeginBuild on failure as well; on success SceneBuilt has already run inside
            // the bracket.
            engine.Lifecycle.EndBuild();
        }

        if (Active != previous)
        {
            Raise(() => ActiveChangedEvent?.Invoke(previous, scene), "active-scene-changed handler");
        }

        Raise(() => LoadedEvent?.Invoke(scene, mode), "scene-loaded handler");
        return scene;
    }

    private Scene Unload(Scene scene)
    {
        // Two unloads of one scene can be queued in the same batch, both passing the check in
        // RequestUnload; the second fails here.
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' was unloaded already.");
        }

        // Tested when the unload runs, since earlier operations in the batch may have changed the
        // count. It also guarantees that loaded[0] exists below.
        if (loaded.Count == 1)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is the only loaded scene; load another before unloading it.");
        }

        TearDown(scene);
        if (Active == scene)
        {
            // Falls back to the earliest loaded scene left: with A, B and C loaded and A active,
            // unloading A activates B.
            Active = loaded[0];
            Raise(() => ActiveChangedEvent?.Invoke(scene, Active), "active-scene-changed handler");
        }

        return scene;
    }

    private void TearDown(Scene scene)
    {
        // Cleared before anything is destroyed, so SetActive and RequestUnload already refuse this
        // scene if called during teardown.
        scene.IsLoaded = false;
        loaded.Remove(scene);
        foreach (var root in scene.Roots.ToList())
        {
            engine.Lifecycle.DestroyObjectNow(root);
        }

        SceneTornDown?.Invoke(scene);
        Raise(() => UnloadedEvent?.Invoke(scene), "scene-unloaded handler");
    }

    /// <summary>
    /// A throwing handler ends that one raise, so later subscribers are skipped, but the load or
    /// unload carries on.
    /// </summary>
    private void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            engine.ReportException(exception, what);
        }
    }
}
