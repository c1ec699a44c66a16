namespace TN.Services.Content;

/// <summary>The progress database's file could not be opened (locked, unreadable, not a file).</summary>
public sealed class ProgressDatabaseAccessException(string path, Exception inner)
    : IOException("Cannot open the progress database at " + path + ": " + inner.Message, inner);
