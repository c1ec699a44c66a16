namespace Tintora.Platform.Gallery;

/// <summary>The platform's gallery: pictures saved into named albums.</summary>
public interface IGallerySaver
{
    /// <summary>
    /// Saves encoded picture bytes into <paramref name="album"/> as <paramref name="fileName"/>;
    /// <paramref name="onSaved"/> gets whether it worked and, when it did, the saved file's path.
    /// </summary>
    void SaveImageToGallery(byte[] encoded, string album, string fileName, Action<bool, string?> onSaved);

    /// <summary>Saves a copy of an existing file into <paramref name="album"/> as <paramref name="fileName"/>.</summary>
    void SaveFileToGallery(string existingMediaPath, string album, string fileName, Action<bool, string?> onSaved);
}
