/*
 * Delivers an animation event by reflection: Send walks the target's components and Find looks up
 * the method for each one's runtime type, caching the answer in Methods for the life of the
 * process. An exception thrown inside a called method is reported to the engine, and the remaining
 * components still get their call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tintora.Engine.Animation;

/// <summary>Calls an animation event's method on every component of an object that has one.</summary>
internal static class AnimationEventReceivers
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A miss is stored as null, so types without the method are not searched again at every event.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    /// <summary>Calls the method <paramref name="functionName"/>, taking no arguments, on each component of <paramref name="target"/> that declares one.</summary>
    public static void Send(GameObject target, string functionName)
    {
        foreach (Component component in target.GetComponents<Component>())
        {
            if (component is Animator || component.IsDestroyed || Find(component.GetType(), functionName) is not { } method)
            {
                continue;
            }

            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException invocation) when (invocation.InnerException is { } inner)
            {
                target.Engine.ReportException(inner, $"animation event {functionName} on {target.Name}");
            }
        }
    }

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            // Climbs from the most derived type one level at a time, because reflection on a
            // derived type does not return private methods of its bases. Stopping at Component
            // keeps methods declared only there out of reach.
            for (Type? t = key.Type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                MethodInfo? method = t.GetMethod(key.Name, InstanceMethods | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null && !method.ContainsGenericParameters)
                {
                    return method;
                }
            }

            return null;
        });
}
