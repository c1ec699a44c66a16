using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Audio;

/// <summary>The sound device the run plays through; silent unless the host provides a real one.</summary>
public static class Audio
{
    /// <summary>The running engine's device; setting it replaces the run's device.</summary>
    public static IAudioDevice Device
    {
        get => RunServices.Current.Get<IAudioDevice>(static () => new SilentAudioDevice());
        set => RunServices.Current.Set(value);
    }

    /// <summary>Volume over every sound, 0 to 1.</summary>
    public static float MasterVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
