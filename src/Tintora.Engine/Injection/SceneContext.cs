using Autofac;
using Tintora.Engine.Hosting;
using Tintora.Engine.Scenes;

namespace Tintora.Engine.Injection;

/// <summary>
/// A scene's container owner: put it, with the scene's installers, on an object of the scene. When
/// the scene has been built, its container is made as a child of the project container (so scene
/// components can ask for project services too), at-start services are made, the initialise phase
/// runs, and then every component of the scene is injected and wakes. The container is disposed
/// when the scene unloads. A scene without one is injected from the project container.
/// </summary>
public sealed class SceneContext : Context
{
    internal override bool KeepsObjectsAcrossLoads => false;

    /// <summary>The container that serves <paramref name="scene"/>: its own, or the project's when it has none.</summary>
    public static ILifetimeScope? ScopeOf(Scene scene) => EngineLoop.RequireCurrent().Injection?.ScopeOf(scene);
}
