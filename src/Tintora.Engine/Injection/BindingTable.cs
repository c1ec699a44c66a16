namespace Tintora.Engine.Injection;

/// <summary>
/// The bindings an installer declares, kept in declaration order: that order is also the order in
/// which at-start services are created and initialisable services are initialised.
/// </summary>
public sealed class BindingTable
{
    private readonly List<BindingRecipe> bindings = new();

    internal BindingTable()
    {
    }

    internal IReadOnlyList<BindingRecipe> Bindings => bindings;

    /// <summary>Starts a binding of <typeparamref name="T"/>; by default bound as itself and made new with constructor injection.</summary>
    public Binding<T> Bind<T>() where T : class
    {
        var recipe = new BindingRecipe(typeof(T));
        bindings.Add(recipe);
        return new Binding<T>(recipe);
    }
}
