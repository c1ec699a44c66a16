namespace TN.Core;

public static class OzaCoreConfigExtensions
{
    /// <summary>This app runs against the production backend only.</summary>
    public static OzaCoreConfig CurrentConfig => OzaCoreConfig.Production;
}
