namespace TN.Networking;

/// <summary>Writes a request's parameters as its body text.</summary>
public interface ISerializer
{
    string Serialize(IReadOnlyDictionary<string, object?>? parameters);
}
