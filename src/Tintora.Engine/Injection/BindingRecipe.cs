/*
 * Holds the choices made for one binding as plain settable data, written by the fluent calls and
 * read when the container is built and the instance is made. Later calls overwrite earlier ones,
 * except for the extra services, which add up.
 */
using Autofac;

namespace Tintora.Engine.Injection;

/// <summary>One row of a binding table, as the fluent <see cref="Binding{T}"/> filled it.</summary>
internal sealed class BindingRecipe(Type bound)
{
    internal Type Bound { get; } = bound;

    /// <summary>
    /// Starts as the bound type and moves to a subtype or to the class of a given instance.
    /// </summary>
    internal Type Implementation { get; set; } = bound;

    internal bool Self { get; set; }

    internal bool Interfaces { get; set; }

    internal List<Type> Extra { get; } = new();

    internal object? Key { get; set; }

    internal MadeAs Made { get; set; } = MadeAs.New;

    internal object? Instance { get; set; }

    internal Func<IComponentContext, object>? Method { get; set; }

    internal string? ObjectName { get; set; }

    internal string? Group { get; set; }

    internal bool TopLevel { get; set; }

    internal string? TemplateName { get; set; }

    internal bool AtStart { get; set; }

    /// <summary>The services the binding answers for.</summary>
    internal IReadOnlyList<Type> Services()
    {
        var services = new List<Type>();
        if (Self)
        {
            services.Add(Implementation);
        }

        if (Interfaces)
        {
            services.AddRange(Implementation.GetInterfaces().Where(i => i != typeof(IDisposable) && i != typeof(IAsyncDisposable)));
        }

        services.AddRange(Extra);
        // The bound type counts only when nothing else was chosen. Binding IShape to Circle
        // answers for IShape; adding Self makes it answer for Circle alone.
        if (services.Count == 0)
        {
            services.Add(Bound);
        }

        return services.Distinct().ToList();
    }

    internal enum MadeAs
    {
        New,
        Instance,
        Method,
        ContextObject,
        NewObject,
        Template,
        SceneSearch,
    }
}
