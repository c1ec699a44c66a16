namespace TN.Networking;

/// <summary>Reads an answer's body text into a value.</summary>
public interface IDeserializer
{
    T Deserialize<T>(string text);
}
