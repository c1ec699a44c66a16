using System.IO.Compression;
using System.Text;
using Tintora.Engine.Web;

namespace TN.Networking;

/// <summary>The text of a backend answer, decoded from gzip when the server sent it compressed.</summary>
public static class ResponseBody
{
    /// <summary>The answer's text; a gzip body larger than the request's limit once unpacked is refused.</summary>
    public static string? Text(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Data is not { } data)
            return null;
        if (!IsGzip(request.GetResponseHeader("Content-Encoding")))
            return request.Text;
        using var input = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > request.MaxResponseBytes)
                throw new InvalidDataException($"The unpacked answer is larger than the {request.MaxResponseBytes} bytes allowed.");
            output.Write(buffer, 0, read);
        }

        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
    }

    private static bool IsGzip(string? encoding) =>
        encoding is not null && encoding.Split(',').Any(static part => part.Trim().Equals("gzip", StringComparison.OrdinalIgnoreCase));
}
