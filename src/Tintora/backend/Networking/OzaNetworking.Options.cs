namespace TN.Networking;

public sealed partial class OzaNetworking
{
    /// <summary>Passed along with every backend request; nothing acts on it.</summary>
    public enum Options
    {
        None = 0,
        WaitConnection = 1,
    }
}
