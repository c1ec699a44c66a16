using System.Reflection;
using Autofac;
using Autofac.Builder;
using Autofac.Features.AttributeFilters;
using Tintora.Engine.Templates;

namespace Tintora.Engine.Injection;

public abstract partial class Context
{
    private static readonly MethodInfo RegisterTypedMethod =
        typeof(Context).GetMethod(nameof(RegisterTyped), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private void Register(ContainerBuilder builder, BindingSpec spec) =>
        RegisterTypedMethod.MakeGenericMethod(spec.Implementation).Invoke(this, [builder, spec]);

    private void RegisterTyped<TImplementation>(ContainerBuilder builder, BindingSpec spec) where TImplementation : class
    {
        switch (spec.Made)
        {
            case BindingSpec.MadeAs.New:
                Expose(builder.RegisterType<TImplementation>().WithAttributeFiltering().SingleInstance(), spec);
                break;
            case BindingSpec.MadeAs.Instance:
                Expose(builder.RegisterInstance((TImplementation)spec.Instance!).ExternallyOwned(), spec);
                break;
            case BindingSpec.MadeAs.Method:
                Expose(builder.Register(c => (TImplementation)spec.Method!(c)).SingleInstance(), spec);
                break;
            default:
                Expose(builder.Register(c => (TImplementation)(object)MakeComponent(spec, c)).SingleInstance().ExternallyOwned(), spec);
                break;
        }
    }

    private static void Expose<TImplementation, TData, TStyle>(IRegistrationBuilder<TImplementation, TData, TStyle> registration, BindingSpec spec)
    {
        foreach (var service in spec.Services())
        {
            if (spec.Key is null)
            {
                registration.As(service);
            }
            else
            {
                registration.Keyed(spec.Key, service);
            }
        }
    }

    private Component MakeComponent(BindingSpec spec, IComponentContext context)
    {
        var type = spec.Implementation;
        switch (spec.Made)
        {
            case BindingSpec.MadeAs.SceneSearch:
                return HomeScene.FindFirstOfType<Component>(type)
                    ?? throw new InvalidOperationException($"Scene '{HomeScene.Name}' has no {type.Name} to bind.");
            case BindingSpec.MadeAs.ContextObject:
                return Injector.AddInjected(GameObject, type, context);
            case BindingSpec.MadeAs.NewObject:
                return Injector.AddInjected(NewObject(spec.ObjectName ?? type.Name, spec), type, context);
            default:
                return FromTemplate(spec, context);
        }
    }

    private Component FromTemplate(BindingSpec spec, IComponentContext context)
    {
        var template = Templates.Templates.Load(spec.TemplateName!)
            ?? throw new InvalidOperationException($"No template is registered as '{spec.TemplateName}' for {spec.Implementation.Name}.");
        var lifecycle = GameObject.Engine.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var root = template.Instantiate(Placement(spec));
            KeepIfTopLevel(root, spec);
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                Injector.InjectOnce(component, context);
            }

            return root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(spec.Implementation.IsInstanceOfType)
                ?? throw new InvalidOperationException($"Template '{spec.TemplateName}' has no {spec.Implementation.Name}.");
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    private GameObject NewObject(string name, BindingSpec spec)
    {
        var created = new GameObject(name, Placement(spec));
        KeepIfTopLevel(created, spec);
        return created;
    }

    private Transform? Placement(BindingSpec spec)
    {
        if (spec.TopLevel)
        {
            return null;
        }

        if (spec.Group is null)
        {
            return Transform;
        }

        if (!groups.TryGetValue(spec.Group, out var group) || group.IsDestroyed)
        {
            groups[spec.Group] = group = new GameObject(spec.Group, Transform);
        }

        return group.Transform;
    }

    private void KeepIfTopLevel(GameObject created, BindingSpec spec)
    {
        // Placement never shortens a project service's life.
        if (spec.TopLevel && KeepsObjectsAcrossLoads)
        {
            GameObject.DontDestroyOnLoad(created);
        }
    }
}
