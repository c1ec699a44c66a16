using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;

namespace TN.Localization;

/// <summary>
/// The translations of the current language, loaded from "Localization/{Language}.csv" in the
/// packaged asset folder. A key missing from the current language takes its English text.
/// </summary>
public sealed class LocalizationManager
{
    public const string FolderName = "Localization";

    private readonly Dictionary<SystemLanguage, LocalizationTable> tables = [];

    public LocalizationManager(IEnumerable<LocalizationTable> tables, SystemLanguage systemLanguage)
    {
        foreach (var table in tables)
            this.tables[table.Language] = table;
        SystemLanguage = systemLanguage;
        CurrentLanguage = this.tables.ContainsKey(systemLanguage) ? systemLanguage : SystemLanguage.English;
    }

    /// <summary>
    /// The instance the static lookups read: the one the run set, else the packaged tables in the
    /// device's language, read the first time a text is asked for while the game runs (empty outside a run).
    /// </summary>
    public static LocalizationManager Shared
    {
        get => EngineLoop.Current is { } run ? run.Services.Get(static () => Load(SystemLanguages.Current())) : new LocalizationManager([], SystemLanguage.English);
        set => EngineLoop.RequireCurrent().Services.Set(value);
    }

    /// <summary>Raised after <see cref="CurrentLanguage"/> changes, so shown texts refresh.</summary>
    public event Action? LocalizeEvent;

    /// <summary>The device's language, which picks the plural rule.</summary>
    public SystemLanguage SystemLanguage { get; }

    public SystemLanguage CurrentLanguage { get; private set; }

    public IReadOnlyCollection<SystemLanguage> Languages => tables.Keys;

    /// <summary>Forgets the instance set or read so far; the next read loads the packaged tables again.</summary>
    internal static void ForgetShared() => RunServices.Current.Remove<LocalizationManager>();

    /// <summary>The tables packaged with the game.</summary>
    public static LocalizationManager Load(SystemLanguage systemLanguage) => Load(Folders.AssetsPath, systemLanguage);

    /// <summary>Reads every "{Language}.csv" of the folder; files of no known language are skipped.</summary>
    public static LocalizationManager Load(string assetsPath, SystemLanguage systemLanguage)
    {
        var folder = Path.Combine(assetsPath, FolderName);
        var tables = new List<LocalizationTable>();
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.csv").Order(StringComparer.Ordinal))
            {
                if (!Enum.TryParse<SystemLanguage>(Path.GetFileNameWithoutExtension(file), false, out var language))
                    continue;
                try
                {
                    using var reader = new StreamReader(file);
                    tables.Add(LocalizationTable.FromCsv(language, reader));
                }
                catch (Exception e)
                {
                    DevLog.LogException(e);
                }
            }
        }
        return new LocalizationManager(tables, systemLanguage);
    }

    /// <summary>The first entry made for the current language, if any.</summary>
    public T? ForCurrentLanguage<T>(IEnumerable<T> entries, Func<T, SystemLanguage> languageOf) where T : class =>
        entries.FirstOrDefault(e => languageOf(e) == CurrentLanguage);

    public void SetLanguage(SystemLanguage language)
    {
        if (language == CurrentLanguage || !tables.ContainsKey(language))
            return;
        CurrentLanguage = language;
        LocalizeEvent?.Invoke();
    }

    /// <summary>The data under <paramref name="key"/> in the current language, else in English.</summary>
    public bool TryGetTranslation(string key, out object? data)
    {
        data = null;
        return (tables.TryGetValue(CurrentLanguage, out var table) && table.TryGet(key, out data))
            || (tables.TryGetValue(SystemLanguage.English, out var english) && english.TryGet(key, out data));
    }
}
