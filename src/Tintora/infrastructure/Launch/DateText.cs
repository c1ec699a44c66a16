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

    /// <summary>
    /// The date in <paramref name="saved"/>, or the earliest date when it reads as none. A text an older
    /// build wrote in the culture of its day is stored again in the invariant form while that culture
    /// can still read it.
    /// </summary>
    public static DateTime ReadAndKeep(SavableValue<string> saved)
    {
        if (!TryRead(saved.Value, out var date, out var invariant))
            return DateTime.MinValue;
        if (!invariant)
            saved.Value = Write(date);
        return date;
    }

    private static bool TryRead(string? text, out DateTime date, out bool invariant)
    {
        invariant = DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
        return invariant || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date);
    }
}
