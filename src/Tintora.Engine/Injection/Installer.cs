using Autofac;

namespace Tintora.Engine.Injection;

/// <summary>
/// A component on a context's object (<see cref="ProjectContext"/> or <see cref="SceneContext"/>) that
/// declares that context's bindings. Write <see cref="InstallBindings"/> as the binding table: one
/// <c>bind.Bind&lt;T&gt;()</c> line per service, in order, grouped into bind-step methods.
/// Being a component, an installer can also react to start and quit.
/// </summary>
public abstract class Installer : Component
{
    /// <summary>The container this installer's context built; null until it is built.</summary>
    public ILifetimeScope? Scope { get; internal set; }

    /// <summary>Declares the bindings, in order.</summary>
    protected internal abstract void InstallBindings(BindingTable bind);
}
