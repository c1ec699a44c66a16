namespace TN.Ads;

public enum AdChannel
{
    Main = 1,
    Reserve = 2,
}
