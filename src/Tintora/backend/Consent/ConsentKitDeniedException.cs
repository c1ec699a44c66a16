/*
 * Thrown by EnableUserDataCollection when the player's answer is Denied, before that call switches
 * on any collector.
 */
namespace Trennic.Consent;

public sealed class ConsentKitDeniedException : Exception
{
    public ConsentKitDeniedException()
    {
    }

    public ConsentKitDeniedException(string message)
        : base(message)
    {
    }

    public ConsentKitDeniedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
