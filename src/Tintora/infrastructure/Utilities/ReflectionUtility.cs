/*
 * Both accessors resolve the name through Field, which takes the match nearest the target's
 * runtime type and throws MissingFieldException when no type has one.
 */
using System.Reflection;

namespace TN;

/// <summary>Reads and writes a non-public instance field by name.</summary>
public static class ReflectionUtility
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void SetFieldValue(string name, object target, object? value) => Field(name, target).SetValue(target, value);

    public static T? GetFieldValue<T>(string name, object target) => (T?)Field(name, target).GetValue(target);

    private static FieldInfo Field(string name, object target)
    {
        // GetField does not return a base class's private fields when asked on a derived type, so
        // each level is asked in turn.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, Flags);
            if (field is not null)
                return field;
        }
        throw new MissingFieldException(target.GetType().FullName, name);
    }
}
