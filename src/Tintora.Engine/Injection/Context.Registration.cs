/*
 * Turns binding recipes into Autofac registrations and makes the components that some of them ask
 * for. Register closes a generic method over the implementation type, RegisterTyped picks the kind
 * of registration, and Expose attaches the services. Recipes made on objects register only a
 * lambda, so MakeComponent runs when the service is first resolved, not while the container is
 * built. Group objects are shared between recipes through the groups table.
 */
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

    /// <summary>
    /// The implementation type is known only at run time, hence the reflection. An exception thrown
    /// inside arrives wrapped in a TargetInvocationException.
    /// </summary>
    private void Register(ContainerBuilder builder, BindingRecipe recipe) =>
        RegisterTypedMethod.MakeGenericMethod(recipe.Implementation).Invoke(this, [builder, recipe]);

    private void RegisterTyped<TImplementation>(ContainerBuilder builder, BindingRecipe recipe) where TImplementation : class
    {
        switch (recipe.Made)
        {
            case BindingRecipe.MadeAs.New:
                Expose(builder.RegisterType<TImplementation>().WithAttributeFiltering().SingleInstance(), recipe);
                break;
            case BindingRecipe.MadeAs.Instance:
                Expose(builder.RegisterInstance((TImplementation)recipe.Instance!).ExternallyOwned(), recipe);
                break;
            case BindingRecipe.MadeAs.Method:
                // The result is cast to the implementation type, so after a To call the method
                // must return that subtype, or resolving fails.
                Expose(builder.Register(c => (TImplementation)recipe.Method!(c)).SingleInstance(), recipe);
                break;
            default:
                // Externally owned, so disposing the container does not dispose the component; its
                // life follows its game object. The cast goes through object because the type
                // parameter is not constrained to Component.
                Expose(builder.Register(c => (TImplementation)(object)MakeComponent(recipe, c)).SingleInstance().ExternallyOwned(), recipe);
                break;
        }
    }

    private static void Expose<TImplementation, TData, TStyle>(IRegistrationBuilder<TImplementation, TData, TStyle> registration, BindingRecipe recipe)
    {
        foreach (var service in recipe.Services())
        {
            // A recipe with a key is registered only under that key, so resolving the service
            // without it does not find this binding.
            if (recipe.Key is null)
            {
                registration.As(service);
            }
            else
            {
                registration.Keyed(recipe.Key, service);
            }
        }
    }

    private Component MakeComponent(BindingRecipe recipe, IComponentContext context)
    {
        var type = recipe.Implementation;
        switch (recipe.Made)
        {
            case BindingRecipe.MadeAs.SceneSearch:
                return HomeScene.FindFirstOfType<Component>(type)
                    ?? throw new InvalidOperationException($"Scene '{HomeScene.Name}' has no {type.Name} to bind.");
            case BindingRecipe.MadeAs.ContextObject:
                return Injector.AddInjected(GameObject, type, context);
            case BindingRecipe.MadeAs.NewObject:
                return Injector.AddInjected(NewObject(recipe.ObjectName ?? type.Name, recipe), type, context);
            // Only Template arrives here, as RegisterTyped handles New, Instance and Method
            // itself.
            default:
                return FromTemplate(recipe, context);
        }
    }

    private Component FromTemplate(BindingRecipe recipe, IComponentContext context)
    {
        var template = Templates.Templates.Load(recipe.TemplateName!)
            ?? throw new InvalidOperationException($"No template is registered as '{recipe.TemplateName}' for {recipe.Implementation.Name}.");
        var lifecycle = GameObject.Engine.Lifecycle;
        // While the build is open, new components are held back from waking, so the injection
        // below happens before any Awake.
        lifecycle.BeginBuild();
        try
        {
            var root = template.Instantiate(Placement(recipe));
            KeepIfTopLevel(root, recipe);
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                Injector.InjectOnce(component, context);
            }

            return root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(recipe.Implementation.IsInstanceOfType)
                ?? throw new InvalidOperationException($"Template '{recipe.TemplateName}' has no {recipe.Implementation.Name}.");
        }
        finally
        {
            // Has to run even on failure: a depth left above zero would keep every component added
            // later from waking.
            lifecycle.EndBuild();
        }
    }

    private GameObject NewObject(string name, BindingRecipe recipe)
    {
        var created = new GameObject(name, Placement(recipe));
        KeepIfTopLevel(created, recipe);
        return created;
    }

    /// <summary>
    /// Chooses the parent for a new object: null for the top level, which wins over a group, else
    /// the group's transform, else the context's own.
    /// </summary>
    private Transform? Placement(BindingRecipe recipe)
    {
        if (recipe.TopLevel)
        {
            return null;
        }

        if (recipe.Group is null)
        {
            return Transform;
        }

        // Two recipes with the same group name share one object. If that object has been destroyed
        // since, a new one takes its entry.
        if (!groups.TryGetValue(recipe.Group, out var group) || group.IsDestroyed)
        {
            groups[recipe.Group] = group = new GameObject(recipe.Group, Transform);
        }

        return group.Transform;
    }

    private void KeepIfTopLevel(GameObject created, BindingRecipe recipe)
    {
        // Placement never shortens a project service's life.
        if (recipe.TopLevel && KeepsObjectsAcrossLoads)
        {
            GameObject.DontDestroyOnLoad(created);
        }
    }
}
