using Autofac;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Injection;

/// <summary>
/// The project container: lives for the whole run on an object kept across scene loads. Set it up
/// once with <see cref="Install"/>; it is built right before the first scene loads (or by
/// <see cref="EnsureStarted"/>): the installers bind, at-start services are made in binding order, the
/// initialise phase runs, and only then does the scene's own container inject the scene's components.
/// Every scene gets a child container (see <see cref="SceneContext"/>); components built by a scene
/// or template get their <c>Construct</c> method called from the container of the scene they land
/// in (the project's for objects kept across loads) before their Awake.
/// </summary>
public sealed class ProjectContext : Context
{
    /// <summary>The running engine's project context, or null before it was built.</summary>
    public static ProjectContext? Current => EngineLoop.RequireCurrent().Injection?.Project;

    /// <summary>The project container (built on first use).</summary>
    public static ILifetimeScope Container => EnsureStarted().Scope!;

    internal override bool KeepsObjectsAcrossLoads => true;

    /// <summary>
    /// Turns injection on for the running engine. <paramref name="addInstallers"/> adds the project's
    /// installer components to the project object when the container is built.
    /// </summary>
    public static void Install(Action<GameObject> addInstallers)
    {
        var engine = EngineLoop.RequireCurrent();
        if (engine.Injection is not null)
        {
            throw new InvalidOperationException("The project container is set up already.");
        }

        engine.Injection = new InjectionState(engine, addInstallers);
    }

    /// <summary>Builds the project container now if it is not built yet, and returns the context.</summary>
    public static ProjectContext EnsureStarted() =>
        (EngineLoop.RequireCurrent().Injection ?? throw new InvalidOperationException("Call ProjectContext.Install first.")).EnsureProject();

    /// <summary>
    /// Binds an existing component into the project container as its own class, so project services
    /// can resolve it from now on (a scene hands its managers over this way).
    /// </summary>
    public static void BindInstance<T>(T instance) where T : Component
    {
        ArgumentNullException.ThrowIfNull(instance);
        EnsureStarted();
        EngineLoop.RequireCurrent().Injection!.Late.Bind(instance.GetType(), instance);
    }
}
