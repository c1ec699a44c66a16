using Tintora.Engine.Audio;

namespace TN;

/// <summary>A named effect and its clip.</summary>
public sealed record Sound(AudioClipName AudioClipName, AudioClip AudioClip);
