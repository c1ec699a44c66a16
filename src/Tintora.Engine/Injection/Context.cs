using Autofac;
using Tintora.Engine.Scenes;

namespace Tintora.Engine.Injection;

/// <summary>
/// Base of the two container owners: the <see cref="ProjectContext"/> (whole run) and a
/// <see cref="SceneContext"/> (one scene). The installers on the context's object declare its
/// bindings; building the context creates its container, the at-start services in binding order,
/// and then runs the initialise phase.
/// </summary>
public abstract partial class Context : Component
{
    private readonly Dictionary<string, GameObject> groups = new(StringComparer.Ordinal);

    /// <summary>The container; null until the context is built.</summary>
    public ILifetimeScope? Scope { get; private set; }

    internal abstract bool KeepsObjectsAcrossLoads { get; }

    internal Scene HomeScene { get; set; } = null!;

    internal void Build(Func<Action<ContainerBuilder>, ILifetimeScope> makeScope, Action<ContainerBuilder>? extra = null)
    {
        var table = new BindingTable();
        var installers = GameObject.GetComponents<Installer>();
        foreach (var installer in installers)
        {
            installer.InstallBindings(table);
        }

        Scope = makeScope(builder =>
        {
            builder.Register(c => new Instantiator(c.Resolve<ILifetimeScope>())).As<IInstantiator>().InstancePerLifetimeScope();
            extra?.Invoke(builder);
            foreach (var recipe in table.Bindings)
            {
                Register(builder, recipe);
            }
        });

        foreach (var installer in installers)
        {
            installer.Scope = Scope;
        }

        foreach (var recipe in table.Bindings.Where(b => b.AtStart))
        {
            ResolveFirst(recipe);
        }

        foreach (var recipe in table.Bindings.Where(b => b.Services().Contains(typeof(IInitializable))))
        {
            // Every service of a binding shares one instance, so its first service is the one to initialise.
            var service = (IInitializable)ResolveFirst(recipe);
            try
            {
                service.Initialize();
            }
            catch (Exception exception)
            {
                GameObject.Engine.ReportException(exception, $"{recipe.Implementation.Name}.Initialize");
            }
        }
    }

    internal void DisposeScope()
    {
        Scope?.Dispose();
        Scope = null;
    }

    private object ResolveFirst(BindingRecipe recipe)
    {
        var service = recipe.Services()[0];
        return recipe.Key is null ? Scope!.Resolve(service) : Scope!.ResolveKeyed(recipe.Key, service);
    }
}
