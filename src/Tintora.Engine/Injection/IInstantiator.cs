namespace Tintora.Engine.Injection;

/// <summary>
/// Makes objects that are not bound, with their dependencies from the container it came from
/// (the project's or a scene's): plain classes by constructor injection, components by
/// <c>Construct</c> injection before they wake.
/// </summary>
public interface IInstantiator
{
    /// <summary>A new <typeparamref name="T"/> whose constructor parameters come from the container.</summary>
    T Instantiate<T>() where T : class;

    /// <summary>A new object of <paramref name="type"/> whose constructor parameters come from the container.</summary>
    object Instantiate(Type type);

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="gameObject"/>, injected before it wakes.</summary>
    T AddComponent<T>(GameObject gameObject) where T : Component, new();
}
