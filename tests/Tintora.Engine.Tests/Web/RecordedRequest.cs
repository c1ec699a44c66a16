namespace Tintora.Engine.Tests.Web;

/// <summary>What the loopback server received.</summary>
public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, string Body);
