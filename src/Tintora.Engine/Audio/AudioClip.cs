namespace Tintora.Engine.Audio;

/// <summary>
/// A sound: either decoded whole (short effects, which may overlap) or kept encoded and streamed
/// while it plays (music). Unreadable bytes give a clip that plays silence.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] data;
    private Backend.IAudioClipResource? decoded;
    private bool tried;

    private AudioClip(string name, byte[] data, string extension, bool streamed)
    {
        Name = name;
        this.data = data;
        Extension = extension;
        IsStreamed = streamed;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }

    /// <summary>File extension the decoder is told (".wav", ".ogg", ".mp3").</summary>
    public string Extension { get; }

    /// <summary>True for a clip streamed while it plays.</summary>
    public bool IsStreamed { get; }

    /// <summary>Length in seconds (0 for streamed clips and clips that do not decode).</summary>
    public float Length => Decoded?.Length ?? 0f;

    /// <summary>A clip from encoded bytes.</summary>
    public static AudioClip FromBytes(byte[] data, string extension, string name = "clip", bool streamed = false) =>
        new(name, data, extension.StartsWith('.') ? extension : "." + extension, streamed);

    /// <summary>A clip from a file; a missing file gives a silent clip.</summary>
    public static AudioClip FromFile(string path, bool streamed = false) =>
        FromBytes(File.Exists(path) ? File.ReadAllBytes(path) : [], Path.GetExtension(path), Path.GetFileNameWithoutExtension(path), streamed);

    internal byte[] Data => data;

    internal Backend.IAudioClipResource? Decoded
    {
        get
        {
            if (!tried && !IsStreamed)
            {
                tried = true;
                decoded = data.Length == 0 ? null : Audio.Device.LoadClip(data, Extension);
            }

            return decoded;
        }
    }
}
