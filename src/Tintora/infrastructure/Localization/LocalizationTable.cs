using CsvHelper;

namespace TN.Localization;

/// <summary>
/// One language's translations by key, read from a CSV source with the columns "Key" and "Text".
/// Entries are texts, but a table may also carry other data (an image, say) under a key.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public LocalizationTable(SystemLanguage language)
    {
        Language = language;
    }

    public SystemLanguage Language { get; }

    public int Count => entries.Count;

    public static LocalizationTable FromCsv(SystemLanguage language, TextReader reader)
    {
        var table = new LocalizationTable(language);
        var options = CsvReaderOptions.Default with { Separator = ',', HasHeader = true };
        using var csv = CsvReader.Create(reader, options, true);
        var keyColumn = csv.GetFieldIndex("Key");
        var textColumn = csv.GetFieldIndex("Text");
        while (csv.Read())
        {
            var key = csv.GetString(keyColumn);
            if (string.IsNullOrEmpty(key))
                continue;
            // Sources keep line breaks as the two characters backslash-n.
            table.Set(key, csv.GetString(textColumn).Replace("\\n", "\n"));
        }
        return table;
    }

    public void Set(string key, object data) => entries[key] = data;

    public bool TryGet(string key, out object? data) => entries.TryGetValue(key, out data);
}
