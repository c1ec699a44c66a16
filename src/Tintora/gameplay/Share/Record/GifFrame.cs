using Tintora.Engine.Rendering;

namespace TN.Services.Share.Record;

/// <summary>One frame of a GIF: where its pixels come from, how long it shows and how it is disposed.</summary>
/// <param name="Pixels">Reads the frame's pixels (top row first) when the frame's turn to be encoded comes.</param>
public sealed record GifFrame(Func<Image> Pixels, float DelaySeconds, GifDisposal Disposal);
