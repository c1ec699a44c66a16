namespace TN.Networking;

/// <summary>The methods a backend request can name; only Get and Post are sent.</summary>
public enum HttpMethod
{
    Get = 0,
    Post = 1,
    Put = 2,
    Delete = 3,
}
