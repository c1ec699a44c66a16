using System.Globalization;

namespace TN;

/// <summary>
/// Dates kept as text in the launch records. Written in the invariant culture so that a change of
/// the system language cannot make them unreadable; texts from older builds, written in the
/// culture of their day, are still accepted.
/// </summary>
internal static class DateText
{
    public static string Write(DateTime date) => date.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>The date in <paramref name="text"/>, or the earliest date when it reads as none.</summary>
    public static DateTime Read(string? text)
    {
        if (DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date))
            return date;
        return DateTime.MinValue;
    }
}
