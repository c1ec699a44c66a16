using System.Globalization;
using System.Reflection;

namespace TN;

/// <summary>
/// A test scene's service that answers every call with a set answer, else as the real service
/// under it answers, else with the type's default, and can log each call, so a scene runs with the
/// few answers it cares about.
/// </summary>
public class AnswerProxy : DispatchProxy
{
    private Dictionary<string, object?> answers = [];
    private string? logPrefix;
    private object? under;

    /// <summary>An implementation of <typeparamref name="T"/>; calls are logged to the console under <paramref name="logPrefix"/> when given.</summary>
    public static T Create<T>(string? logPrefix, Dictionary<string, object?>? answers = null) where T : class
    {
        var proxy = Create<T, AnswerProxy>();
        var self = (AnswerProxy)(object)proxy;
        self.answers = answers ?? [];
        self.logPrefix = logPrefix;
        return proxy;
    }

    /// <summary>The real <paramref name="service"/> with these answers in place of its own.</summary>
    public static T Over<T>(T service, Dictionary<string, object?> answers) where T : class
    {
        var proxy = Create<T>(null, answers);
        ((AnswerProxy)(object)proxy).under = service;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod is null)
            return null;
        var name = targetMethod.Name.StartsWith("get_", StringComparison.Ordinal) ? targetMethod.Name[4..] : targetMethod.Name;
        if (logPrefix is not null && !targetMethod.IsSpecialName)
        {
            var text = string.Join(" | ", (args ?? []).Select(a => Convert.ToString(a, CultureInfo.InvariantCulture) ?? "-"));
            AppConsole.Info(logPrefix + " " + name + " " + text);
        }
        if (answers.TryGetValue(name, out var answer))
            return answer;
        if (under is not null)
            return targetMethod.Invoke(under, args);
        var type = targetMethod.ReturnType;
        if (type == typeof(Task))
            return Task.CompletedTask;
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
