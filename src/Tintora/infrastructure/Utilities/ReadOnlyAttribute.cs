namespace TN;

/// <summary>Marks a field the editor shows but does not let anyone change; no effect in play.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
