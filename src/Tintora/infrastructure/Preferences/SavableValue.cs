namespace TN;

/// <summary>
/// A value kept in memory and in the preferences under one key, stored as Base64 of its binary
/// record. Writes are not flushed; owners that need the value on disk at once flush the store.
/// A stored entry that cannot be read as a value of <typeparamref name="T"/> gives the default,
/// which is written over it.
/// </summary>
public sealed class SavableValue<T>
{
    private readonly IPreferenceStore store;
    private readonly string prefsPath;
    private T value;
    private T prevValue;

    public SavableValue(string prefsPath, T defaultValue)
        : this(PrefsStore.Shared, prefsPath, defaultValue)
    {
    }

    public SavableValue(IPreferenceStore store, string prefsPath, T defaultValue)
    {
        if (string.IsNullOrEmpty(prefsPath))
            throw new ArgumentException("The key of the saveable value is empty.", nameof(prefsPath));
        if (!SavableValueRecord.Supports<T>() || defaultValue is null)
            throw new NotSupportedException(typeof(T) + " cannot be kept as a saveable value.");
        this.store = store;
        this.prefsPath = prefsPath;
        value = defaultValue;
        prevValue = defaultValue;
        if (store.HasKey(prefsPath) && TryRead(store.GetString(prefsPath, ""), out var stored))
            value = stored;
        else
            Write(defaultValue);
    }

    public event Action OnChanged = delegate { };

    public T Value
    {
        get => value;
        set
        {
            prevValue = this.value;
            this.value = value;
            Write(value);
            OnChanged();
        }
    }

    public T PrevValue => prevValue;

    private static bool TryRead(string text, out T stored)
    {
        stored = default!;
        var bytes = new byte[(text.Length * 3 + 3) / 4];
        return Convert.TryFromBase64String(text, bytes, out var length)
            && SavableValueRecord.TryRead(bytes.AsSpan(0, length), out stored);
    }

    private void Write(T stored)
    {
        if (stored is null)
            throw new ArgumentNullException(nameof(stored), "A saveable value cannot be null.");
        store.SetString(prefsPath, Convert.ToBase64String(SavableValueRecord.Write(stored)));
    }
}
