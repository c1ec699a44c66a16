/*
 * Forwards each request to Injector with the scope it was created with, so that scope decides
 * which bindings new objects and components see.
 */
using Autofac;

namespace Tintora.Engine.Injection;

/// <summary>The <see cref="IInstantiator"/> of one container.</summary>
internal sealed class Instantiator(ILifetimeScope scope) : IInstantiator
{
    public T Instantiate<T>() where T : class => (T)Instantiate(typeof(T));

    public object Instantiate(Type type) => Injector.Create(type, scope);

    public T AddComponent<T>(GameObject gameObject) where T : Component, new() => (T)Injector.AddInjected(gameObject, typeof(T), scope);
}
