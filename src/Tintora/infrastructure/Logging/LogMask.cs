namespace TN;

/// <summary>Identifiers and tokens as a log line may show them: the first four characters, the rest starred.</summary>
public static class LogMask
{
    public static string Id(string? id) =>
        id is null ? "" : id.Length <= 4 ? new string('*', id.Length) : id[..4] + new string('*', id.Length - 4);
}
