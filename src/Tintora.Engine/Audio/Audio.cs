using Tintora.Engine.Backend;

namespace Tintora.Engine.Audio;

/// <summary>The sound device the engine plays through; silent until the host sets a real one.</summary>
public static class Audio
{
    private static IAudioDevice device = new SilentAudioDevice();

    /// <summary>The device in use.</summary>
    public static IAudioDevice Device
    {
        get => device;
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Volume over every sound, 0 to 1.</summary>
    public static float MasterVolume
    {
        get => device.MasterVolume;
        set => device.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
