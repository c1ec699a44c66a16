namespace Tintora.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    /// <summary>An answer with a status below 400 arrived (or a local file was read).</summary>
    Success,

    /// <summary>No answer: the host could not be reached, the request timed out or was aborted, a local file is missing.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP status of 400 or more.</summary>
    ProtocolError,

    /// <summary>An answer arrived but could not be used: larger than allowed, cut short, or not a picture for a texture request.</summary>
    DataProcessingError,
}
