/*
 * Performs injection by reflection, for components through their Construct methods and for plain
 * classes through a constructor. Component paths go through InjectOnce, which guards against a
 * second injection and then has Inject walk the cached method list of the class chain. Container
 * lookups for both kinds end in Resolve, which decides between a keyed, an optional and a required
 * service. Exceptions thrown by the invoked code are rethrown unwrapped, with their stack trace
 * kept.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Autofac;
using Autofac.Features.AttributeFilters;

namespace Tintora.Engine.Injection;

/// <summary>Calls <c>Construct</c> methods and constructors with parameters resolved from a container.</summary>
internal static class Injector
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> ConstructMethods = new();

    /// <summary>
    /// Runs every <c>Construct</c> method of the target's class chain, base class first. A parameter
    /// takes the first unused one of <paramref name="extraArgs"/> that fits its type, else the container's.
    /// </summary>
    internal static void Inject(object target, IComponentContext context, ExtraArguments? extraArgs = null)
    {
        foreach (var method in ConstructMethods.GetOrAdd(target.GetType(), FindConstructMethods))
        {
            // ToArray resolves the whole argument list before the call. The extra arguments are
            // shared along the chain, so a value taken by a base class's Construct is no longer
            // there for a derived one.
            var arguments = method.GetParameters().Select(p => extraArgs?.Take(p.ParameterType) ?? Resolve(p, context)).ToArray();
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                ExceptionDispatchInfo.Throw(exception.InnerException);
            }
        }
    }

    /// <summary>Adds a component of <paramref name="type"/> to <paramref name="host"/>, injected before it wakes.</summary>
    internal static Component AddInjected(GameObject host, Type type, IComponentContext context)
    {
        var lifecycle = host.Engine.Lifecycle;
        // Adding and injecting happen inside one build bracket, so the component has its
        // dependencies before it wakes. The finally closes the bracket even when injection throws.
        lifecycle.BeginBuild();
        try
        {
            var component = host.AddComponent(type);
            InjectOnce(component, context);
            return component;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    /// <summary>Injects <paramref name="component"/> unless it was injected already.</summary>
    internal static void InjectOnce(Component component, IComponentContext context, ExtraArguments? extraArgs = null)
    {
        if (component.IsInjected)
        {
            return;
        }

        // Marked before the call, so a nested or later request does not run Construct again, even
        // if this one fails.
        component.IsInjected = true;
        Inject(component, context, extraArgs);
        extraArgs?.EnsureAllTaken(component.GetType());
    }

    /// <summary>A new <paramref name="type"/> through its widest public constructor.</summary>
    internal static object Create(Type type, IComponentContext context)
    {
        // Only the parameter count decides: with constructors (A) and (A, B), the second is used
        // even when B cannot be resolved, and the call then fails.
        var constructor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        var arguments = constructor.GetParameters().Select(p => Resolve(p, context)).ToArray();
        try
        {
            return constructor.Invoke(arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(exception.InnerException);
            // Not reached, since the line above always throws; the compiler needs it to see that
            // this path returns nothing.
            throw;
        }
    }

    private static object? Resolve(ParameterInfo parameter, IComponentContext context)
    {
        // The key is checked first, so a keyed parameter must be bound under that key even if it
        // has a default value.
        if (parameter.GetCustomAttribute<KeyFilterAttribute>() is { } key)
        {
            return context.ResolveKeyed(key.Key, parameter.ParameterType);
        }

        if (parameter.HasDefaultValue)
        {
            return context.ResolveOptional(parameter.ParameterType) ?? parameter.DefaultValue;
        }

        return context.Resolve(parameter.ParameterType);
    }

    private static MethodInfo[] FindConstructMethods(Type type)
    {
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            // Inserting at the front puts base classes first: for C deriving from B, B's methods
            // run before C's. Reading declared methods class by class also finds private ones of
            // base classes, without listing inherited methods twice.
            chain.Insert(0, current);
        }

        return chain.SelectMany(t => t.GetMethods(Declared).Where(m => m.Name == "Construct" && !m.IsGenericMethodDefinition)).ToArray();
    }
}
