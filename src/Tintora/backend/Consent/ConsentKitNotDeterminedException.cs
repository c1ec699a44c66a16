/*
 * Thrown by EnableUserDataCollection while consent applies and the answer is still Unknown, so
 * that call switches on no collector.
 */
namespace Trennic.Consent;

public sealed class ConsentKitNotDeterminedException : Exception
{
    public ConsentKitNotDeterminedException()
    {
    }

    public ConsentKitNotDeterminedException(string message)
        : base(message)
    {
    }

    public ConsentKitNotDeterminedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
