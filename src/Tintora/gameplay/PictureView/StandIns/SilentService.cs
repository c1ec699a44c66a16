using System.Reflection;

namespace TN;

/// <summary>
/// Stand-in for a service that a test scene does not watch (analytics, the progress store): every
/// call does nothing and answers its type's default.
/// </summary>
public class SilentService : DispatchProxy
{
    public static T Of<T>() where T : class => Create<T, SilentService>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
}
