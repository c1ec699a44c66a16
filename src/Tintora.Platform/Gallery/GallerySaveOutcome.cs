namespace Tintora.Platform.Gallery;

/// <summary>How the desktop's gallery answers, for tests and scripted runs.</summary>
public enum GallerySaveOutcome
{
    /// <summary>The picture is written into the album.</summary>
    Complete = 0,

    /// <summary>Nothing is written; the save reports failure.</summary>
    Fail = 1,
}
