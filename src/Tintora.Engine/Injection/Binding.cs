using Autofac;

namespace Tintora.Engine.Injection;

/// <summary>
/// One binding, filled in the order of a binding table's columns:
/// <c>bind.Bind&lt;T&gt;()</c> · bound as (<see cref="AsSelf"/>, <see cref="AsInterfaces"/>,
/// <see cref="AsInterfacesAndSelf"/>, <see cref="As{TService}"/>, optionally <see cref="WithId"/>) ·
/// made as (<see cref="New"/>, <see cref="To{TImplementation}"/>, <see cref="FromInstance"/>,
/// <see cref="FromMethod"/>, <see cref="OnContextObject"/>, <see cref="OnNewObject"/>,
/// <see cref="FromTemplate"/>, <see cref="FromSceneSearch"/>, with <see cref="UnderGroup"/> /
/// <see cref="TopLevel"/> for placement) · <see cref="AtStart"/>.
/// Every binding yields one instance per container, made on first resolution unless at start.
/// </summary>
public sealed class Binding<T> where T : class
{
    private readonly BindingRecipe recipe;

    internal Binding(BindingRecipe recipe) => this.recipe = recipe;

    /// <summary>Resolvable by its class (the implementation's class after <see cref="To{TImplementation}"/>).</summary>
    public Binding<T> AsSelf()
    {
        recipe.Self = true;
        return this;
    }

    /// <summary>Resolvable by each interface its class implements (IDisposable aside), not by the class.</summary>
    public Binding<T> AsInterfaces()
    {
        recipe.Interfaces = true;
        return this;
    }

    /// <summary>Resolvable by its class and by each interface.</summary>
    public Binding<T> AsInterfacesAndSelf() => AsSelf().AsInterfaces();

    /// <summary>Also resolvable as <typeparamref name="TService"/>.</summary>
    public Binding<T> As<TService>() where TService : class
    {
        recipe.Extra.Add(typeof(TService));
        return this;
    }

    /// <summary>Told apart from other bindings of the same service by <paramref name="id"/> (resolved keyed).</summary>
    public Binding<T> WithId(object id)
    {
        recipe.Key = id;
        return this;
    }

    /// <summary>Made as a plain object with constructor injection (the default).</summary>
    public Binding<T> New()
    {
        recipe.Made = BindingRecipe.MadeAs.New;
        return this;
    }

    /// <summary>Made as a <typeparamref name="TImplementation"/> (constructor injection unless another "made as" follows).</summary>
    public Binding<T> To<TImplementation>() where TImplementation : class, T
    {
        recipe.Implementation = typeof(TImplementation);
        return this;
    }

    /// <summary>Answers with an object that exists already; the container does not dispose it.</summary>
    public Binding<T> FromInstance(T instance)
    {
        recipe.Made = BindingRecipe.MadeAs.Instance;
        recipe.Instance = instance ?? throw new ArgumentNullException(nameof(instance));
        recipe.Implementation = instance.GetType();
        return this;
    }

    /// <summary>Made by <paramref name="make"/>, which may resolve other services.</summary>
    public Binding<T> FromMethod(Func<IComponentContext, T> make)
    {
        recipe.Made = BindingRecipe.MadeAs.Method;
        recipe.Method = make;
        return this;
    }

    /// <summary>Made as a component added to the context's own object.</summary>
    public Binding<T> OnContextObject()
    {
        RequireComponent();
        recipe.Made = BindingRecipe.MadeAs.ContextObject;
        return this;
    }

    /// <summary>Made as a component on a new object (named <paramref name="name"/> or after the class), under the context's object unless placed otherwise.</summary>
    public Binding<T> OnNewObject(string? name = null)
    {
        RequireComponent();
        recipe.Made = BindingRecipe.MadeAs.NewObject;
        recipe.ObjectName = name;
        return this;
    }

    /// <summary>Made from a new instance of the template <paramref name="resourceName"/>, taking its component of the class.</summary>
    public Binding<T> FromTemplate(string resourceName)
    {
        RequireComponent();
        recipe.Made = BindingRecipe.MadeAs.Template;
        recipe.TemplateName = resourceName;
        return this;
    }

    /// <summary>The first component of the class in the context's scene, inactive objects included.</summary>
    public Binding<T> FromSceneSearch()
    {
        RequireComponent();
        recipe.Made = BindingRecipe.MadeAs.SceneSearch;
        return this;
    }

    /// <summary>Places a new object or template under the child object <paramref name="group"/> of the context's object (made once, shared).</summary>
    public Binding<T> UnderGroup(string group)
    {
        recipe.Group = group;
        return this;
    }

    /// <summary>Places a new object or template at the top of the scene active at creation (project ones are kept across loads).</summary>
    public Binding<T> TopLevel()
    {
        recipe.TopLevel = true;
        return this;
    }

    /// <summary>Creates the instance when the container starts, in binding order, instead of on first use.</summary>
    public Binding<T> AtStart()
    {
        recipe.AtStart = true;
        return this;
    }

    private void RequireComponent()
    {
        if (!typeof(Component).IsAssignableFrom(recipe.Implementation))
        {
            throw new InvalidOperationException(
                $"{recipe.Implementation.Name} is not a component, so it cannot be made on an object; bind it with To<...>() a component type first.");
        }
    }
}
