namespace TN.Ads;

/// <summary>Which ad unit of a format serves a request: the reserve unit is tried when the main one fails.</summary>
public enum AdChannel
{
    Main = 1,
    Reserve = 2,
}
