namespace TN.Services.Share.Record;

/// <summary>What a GIF viewer does with a frame before drawing the next one.</summary>
public enum GifDisposal
{
    Unspecified = 0,
    DoNotDispose = 1,
    RestoreToBackground = 2,
    RestoreToPrevious = 3,
}
