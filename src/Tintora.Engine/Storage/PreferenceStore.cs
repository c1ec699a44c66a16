using System.Text.Json;

namespace Tintora.Engine.Storage;

/// <summary>
/// The key-value preferences store: 32-bit integers and texts under text keys, kept in memory and
/// written to one JSON file only by <see cref="Save"/> (the engine also saves when the app goes to
/// the background and when it quits). A save writes a temporary file beside the target and moves it
/// over the target, so a crash mid-save leaves the previous file whole.
/// A key holds one kind of value; setting the other kind replaces it, and reading the wrong kind
/// gives the default.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The file the store is saved to.</summary>
    public string FilePath { get; }

    /// <summary>The temporary file a save writes before moving it over <see cref="FilePath"/>.</summary>
    public string TemporaryFilePath => FilePath + ".tmp";

    /// <summary>True when something changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Set when the file on disk could not be read at start-up; the store then started empty and keeps the bad file aside.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Test seam: runs after the temporary file is complete and before it is moved over the target.</summary>
    internal Action? BeforeMove { get; set; }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;
        }
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;
        }
    }

    /// <summary>Stores an integer in memory; <see cref="Save"/> writes it.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a text in memory; <see cref="Save"/> writes it.</summary>
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    /// <summary>Removes <paramref name="key"/> from memory; <see cref="Save"/> writes the removal.</summary>
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            IsDirty |= values.Remove(key);
        }
    }

    /// <summary>Removes every key from memory.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            IsDirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>Writes every value to <see cref="FilePath"/> through a temporary file and a move.</summary>
    public void Save()
    {
        byte[] bytes;
        lock (gate)
        {
            bytes = Serialise();
            IsDirty = false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TemporaryFilePath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeMove?.Invoke();
            File.Move(TemporaryFilePath, FilePath, overwrite: true);
        }
        catch
        {
            lock (gate)
            {
                IsDirty = true;
            }

            throw;
        }
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            IsDirty = true;
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number))
                {
                    values[property.Name] = number;
                }
                else if (property.Value.ValueKind == JsonValueKind.String)
                {
                    values[property.Name] = property.Value.GetString()!;
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            values.Clear();
            var aside = FilePath + ".unreadable";
            File.Copy(FilePath, aside, overwrite: true);
            LoadProblem = $"{FilePath} could not be read ({exception.Message}); started empty, the old file is kept as {aside}.";
        }
    }
}
