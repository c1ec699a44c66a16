namespace TN;

/// <summary>
/// A non-fatal report made without a throw; it carries the stack of the code that made it.
/// </summary>
public sealed class CustomReportException(string message, string stackTrace) : Exception(message)
{
    public override string StackTrace => stackTrace;
}
