namespace TN.Ads;

/// <summary>Values of the ads session kept by the ad controller.</summary>
public interface IAdsSessionValues
{
    /// <summary>The 1-based ads session number; the launch records set it.</summary>
    int Session { get; set; }
}
