/*
 * Severity rises with the number, because LogProvider compares levels with >=.
 */
namespace TN;

public enum LogLevel
{
    All = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Off = 5,
}
