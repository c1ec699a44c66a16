using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>The addresses and server time an answer of the content API comes with.</summary>
/// <param name="Files">Prefix that element file paths are appended to.</param>
/// <param name="Images">Base address of the image resizing service.</param>
/// <param name="Storage">Storage address; only its host goes into preview addresses.</param>
/// <param name="DateTime">Server time of the answer, kept exactly as received.</param>
public sealed record Meta(string Files, Uri Images, Uri Storage, string DateTime)
{
    public string Files { get; } = Files ?? throw Missing("files");

    public Uri Images { get; } = Images ?? throw Missing("images");

    public Uri Storage { get; } = Storage ?? throw Missing("storage");

    public string DateTime { get; } = DateTime ?? throw Missing("datetime");

    // Every picture's addresses are built from these: made once per answer, not per address.
    internal string ImagesBase { get; } = Images.OriginalString.TrimEnd('/');

    internal string ImagesHost { get; } = Images.Host;

    internal string StorageHost { get; } = Storage.Host;

    public static Meta Read(JsonElement json)
    {
        Object(json, "meta");
        return new Meta(
            RequiredString(json, "files"),
            RequiredAbsoluteUri(json, "images"),
            RequiredAbsoluteUri(json, "storage"),
            RequiredString(json, "datetime"));
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("files", Files);
        writer.WriteString("images", Images.OriginalString);
        writer.WriteString("storage", Storage.OriginalString);
        writer.WriteString("datetime", DateTime);
        writer.WriteEndObject();
    }
}
