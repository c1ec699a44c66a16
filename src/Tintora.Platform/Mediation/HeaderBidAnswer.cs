/*
 * Lists how a scripted bid request ends; ParseBid defaults to Response.
 */
namespace Tintora.Platform.Mediation;

public enum HeaderBidAnswer
{
    Response = 0,
    Error = 1,
    Never = 2,
}
