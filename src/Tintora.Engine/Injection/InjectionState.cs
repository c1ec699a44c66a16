/*
 * Ties container lifetimes to the engine: the constructor installs hooks that build containers
 * around scene loading, inject batches of components, and dispose scopes on scene teardown and
 * after quitting. The project container is built on first demand, and a scene holding a
 * SceneContext gets a child scope of it, recorded in a map. Both injection paths pick their
 * container through ScopeOf, which reads that map, and leave the calls to Injector.
 */
using Autofac;
using Tintora.Engine.Hosting;
using Tintora.Engine.Scenes;

namespace Tintora.Engine.Injection;

/// <summary>One engine's containers: the project's, one per loaded scene, and the hooks that tie them to the engine.</summary>
internal sealed class InjectionState
{
    private readonly EngineLoop engine;
    private readonly Action<GameObject> addProjectInstallers;
    private readonly Dictionary<Scene, SceneContext> scenes = new();

    internal InjectionState(EngineLoop engine, Action<GameObject> addProjectInstallers)
    {
        this.engine = engine;
        this.addProjectInstallers = addProjectInstallers;
        engine.Lifecycle.Injector = InjectBatch;
        engine.Scenes.BeforeLoad = () => EnsureProject();
        engine.Scenes.SceneBuilt = BuildScene;
        engine.Scenes.SceneTornDown = TearDownScene;
        engine.AfterQuit = DisposeAll;
    }

    internal LateBindingSource Late { get; } = new();

    internal ProjectContext? Project { get; private set; }

    internal ProjectContext EnsureProject()
    {
        if (Project is not null)
        {
            return Project;
        }

        var host = new GameObject(nameof(ProjectContext));
        GameObject.DontDestroyOnLoad(host);
        var project = host.AddComponent<ProjectContext>();
        project.HomeScene = engine.Scenes.KeepAlive;
        // Set before the installers and the build run, so a call back into this method from either
        // returns this context instead of starting a second build. Its Scope stays null until the
        // container has been made.
        Project = project;
        addProjectInstallers(host);
        project.Build(
            configure =>
            {
                var builder = new ContainerBuilder();
                configure(builder);
                return builder.Build();
            },
            builder => builder.RegisterSource(Late));
        return project;
    }

    /// <summary>
    /// A scene whose context is recorded but has no container yet gives null; only a scene without
    /// an entry falls back to the project's.
    /// </summary>
    internal ILifetimeScope? ScopeOf(Scene scene) =>
        scenes.TryGetValue(scene, out var context) ? context.Scope : Project?.Scope;

    private void BuildScene(Scene scene)
    {
        var project = EnsureProject();
        var context = scene.FindFirstOfType<SceneContext>();
        if (context is null)
        {
            return;
        }

        context.HomeScene = scene;
        scenes[scene] = context;
        context.Build(configure => project.Scope!.BeginLifetimeScope(scene.Name, configure));
    }

    private void InjectBatch(IReadOnlyList<Component> components)
    {
        foreach (var component in components)
        {
            if (component.IsInjected || component is Transform or Context or Installer)
            {
                continue;
            }

            var scope = ScopeOf(component.GameObject.Scene);
            if (scope is null)
            {
                // The component stays unmarked, so a later batch that holds it can still inject
                // it.
                continue;
            }

            try
            {
                Injector.InjectOnce(component, scope);
            }
            catch (Exception exception)
            {
                // One failure does not stop the rest of the batch. InjectOnce marks the component
                // before calling it, so this one is not tried again.
                engine.ReportException(exception, $"injecting {component.GetType().Name} on '{component.GameObject.Name}'");
            }
        }
    }

    /// <summary>Injects <paramref name="component"/> now from its scene's container, <paramref name="extraArgs"/> first.</summary>
    internal void InjectWith(Component component, IReadOnlyList<object> extraArgs)
    {
        var scope = ScopeOf(component.GameObject.Scene)
            ?? throw new InvalidOperationException($"No container can inject {component.GetType().Name} on '{component.GameObject.Name}'.");
        Injector.InjectOnce(component, scope, new ExtraArguments(extraArgs));
    }

    private void TearDownScene(Scene scene)
    {
        if (scenes.Remove(scene, out var context))
        {
            context.DisposeScope();
        }
    }

    private void DisposeAll()
    {
        // Scene scopes go first because they are children of the project's, and their services may
        // still use project services while being disposed.
        foreach (var context in scenes.Values)
        {
            context.DisposeScope();
        }

        scenes.Clear();
        Project?.DisposeScope();
    }
}
