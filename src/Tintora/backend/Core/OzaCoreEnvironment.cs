/*
 * Production is zero, so options with no environment set start there.
 */
namespace TN.Core;

public enum OzaCoreEnvironment
{
    Production = 0,
    Sandbox = 1,
}
