namespace TN.Services.Share.Record;

/// <summary>
/// An encoding in progress: <see cref="Count"/> chunks, made one by one as the sequence is walked.
/// The last chunk belongs at the start of the file.
/// </summary>
public sealed record GifChunks(int Count, IEnumerable<byte[]> Sequence);
