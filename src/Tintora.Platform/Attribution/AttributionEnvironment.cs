namespace Tintora.Platform.Attribution;

/// <summary>Where the attribution SDK sends its data.</summary>
public enum AttributionEnvironment
{
    /// <summary>The test environment.</summary>
    Sandbox,

    /// <summary>The live environment.</summary>
    Production,
}
