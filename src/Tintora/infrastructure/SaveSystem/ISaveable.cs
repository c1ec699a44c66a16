namespace TN;

/// <summary>Something that keeps one node of a shared store, under its own id.</summary>
public interface ISaveable
{
    string SaveId { get; }

    IDictionary<string, object> Save();
}
