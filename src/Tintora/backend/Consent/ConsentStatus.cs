/*
 * The numbers are stored in the preferences, so renumbering would misread saved answers.
 */
namespace Trennic.Consent;

public enum ConsentStatus
{
    Unknown = 0,
    Denied = 1,
    Consented = 2,
}
