using Autofac.Builder;
using Autofac.Core;

namespace Tintora.Engine.Injection;

/// <summary>
/// Lets component instances be bound into the project container after it was built (a scene hands
/// its managers to project services this way). It answers for every concrete component class that
/// the project does not bind itself, so a request made before the binding fails with a clear message
/// instead of being remembered as "not registered".
/// </summary>
internal sealed class LateBindingSource : IRegistrationSource
{
    private readonly Dictionary<Type, object> instances = new();

    public bool IsAdapterForIndividualComponents => false;

    internal void Bind(Type type, object instance)
    {
        lock (instances)
        {
            instances[type] = instance;
        }
    }

    public IEnumerable<IComponentRegistration> RegistrationsFor(Service service, Func<Service, IEnumerable<ServiceRegistration>> registrationAccessor)
    {
        if (service is not TypedService { ServiceType: var type } || type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
        {
            return [];
        }

        var registration = RegistrationBuilder
            .ForDelegate(type, (_, _) => Lookup(type))
            .As(service)
            .ExternallyOwned()
            .CreateRegistration();
        return [registration];
    }

    private object Lookup(Type type)
    {
        lock (instances)
        {
            return instances.TryGetValue(type, out var instance)
                ? instance
                : throw new DependencyResolutionException($"{type.Name} is not bound in the project container (yet); a scene binds it into the project once it started.");
        }
    }
}
