namespace TN;

/// <summary>Plain integers, texts and dates in the preferences; every save is flushed at once.</summary>
public interface IPrefsPersistence
{
    void Save(string key, int value);

    void Save(string key, string value);

    void Save(string key, DateTime value);

    int LoadInt(string key, int defaultValue);

    string LoadString(string key, string defaultValue);

    DateTime LoadDateTime(string key, DateTime defaultValue);

    DateTime LoadAndSaveDefaultDateTime(string key, DateTime defaultValue);

    bool HasKey(string key);

    void RemoveKey(string key);
}
