using Autofac;

namespace Tintora.Engine.Injection;

/// <summary>The <see cref="IInstantiator"/> of one container.</summary>
internal sealed class Instantiator(ILifetimeScope scope) : IInstantiator
{
    public T Instantiate<T>() where T : class => (T)Instantiate(typeof(T));

    public object Instantiate(Type type) => Injector.Create(type, scope);

    public T AddComponent<T>(GameObject gameObject) where T : Component, new()
    {
        var lifecycle = gameObject.Engine.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var component = gameObject.AddComponent<T>();
            Injector.Inject(component, scope);
            component.IsInjected = true;
            return component;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }
}
