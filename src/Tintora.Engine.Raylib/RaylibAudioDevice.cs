/*
 * Plays short clips and streamed music through raylib's global audio device. Open decides between
 * this device and a silent one; LoadClip and OpenMusic then turn file bytes into native sounds,
 * and Play rents a sound from a clip and wraps it in a voice. The device lists running voices and
 * open streams, and Update must be called regularly: it restarts loops, drops finished voices and
 * disposed streams, and feeds the music. Clips own their sounds and aliases, voices only borrow
 * them, and each music stream owns its native stream and a copy of its bytes.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Raylib;

/// <summary>
/// Sound through raylib. Overlapping plays of one clip use sound aliases (shared samples, own
/// voice); looping voices restart in <see cref="Update"/>. Where no audio device opens, <see cref="Open"/>
/// hands back a silent device instead, so a machine without sound runs the same game.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibVoice> voices = [];
    private readonly List<RaylibMusic> streams = [];
    private float masterVolume = 1f;

    /// <summary>
    /// Private so that an instance exists only after Open has seen the device ready, which is why
    /// IsAvailable can be a constant true.
    /// </summary>
    private RaylibAudioDevice()
    {
    }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib_cs.Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Opens the audio device, or gives a silent device when there is none.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            // The native audio layer is missing: fall through to silence.
        }

        // Reached when the device is not ready as well as after a caught exception. The silent
        // device gets raylib's clock as a delegate.
        return new SilentAudioDevice(Raylib_cs.Raylib.GetTime);
    }

    /// <inheritdoc />
    public IAudioClipResource? LoadClip(byte[] data, string extension)
    {
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(extension, data);
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
        {
            return null;
        }

        try
        {
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            // A sample rate of 0 gives length 0 instead of a division by zero; Update does not
            // restart a looping voice whose clip has that length.
            var length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.Channels / wave.SampleRate : 0f;
            return Raylib_cs.Raylib.IsSoundValid(sound) ? new RaylibClip(sound, length) : null;
        }
        finally
        {
            // The sound holds its own copy of the samples, so the wave can go whether or not the
            // sound turned out valid.
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }

    /// <inheritdoc />
    public IVoice Play(IAudioClipResource clip, float volume, bool loop)
    {
        // The clip must come from this class's LoadClip; another implementation fails the cast.
        var source = (RaylibClip)clip;
        // Setting the volume here also replaces whatever level an earlier voice left on a reused
        // sound.
        var voice = new RaylibVoice(source.Rent(), source, loop) { Volume = volume };
        voice.Start();
        voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public IMusicStream? OpenMusic(byte[] data, string extension)
    {
        var music = RaylibMusic.Load(data, extension);
        if (music is not null)
        {
            streams.Add(music);
        }

        return music;
    }

    /// <inheritdoc />
    public void Update()
    {
        // Runs backwards so that RemoveAt shifts only voices already visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Update())
            {
                voices.RemoveAt(i);
            }
        }

        // Must come before the loop: Dispose leaves the playing flag as it was, so a stream
        // disposed in mid-play would still be fed after its memory was freed.
        streams.RemoveAll(s => s.IsDisposed);
        foreach (var stream in streams)
        {
            stream.Update();
        }
    }

    /// <summary>Stops everything and closes the device.</summary>
    public void Dispose()
    {
        // Streams are unloaded while the device is still open. Clips are not listed here, so
        // disposing them is left to their holder.
        foreach (var stream in streams.ToArray())
        {
            stream.Dispose();
        }

        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private sealed class RaylibClip(Sound sound, float length) : IAudioClipResource
    {
        /// <summary>
        /// Aliases are kept for reuse until Dispose. If three plays overlap, the first takes the
        /// source and the others create two aliases; a later play takes whichever is idle, source
        /// first.
        /// </summary>
        private readonly List<Sound> aliases = [];
        private bool disposed;

        public float Length { get; } = length;

        // A voice needs a sound no other voice is playing: the source, an idle alias or a new alias.
        public Sound Rent()
        {
            if (!Raylib_cs.Raylib.IsSoundPlaying(sound))
            {
                return sound;
            }

            foreach (var alias in aliases)
            {
                if (!Raylib_cs.Raylib.IsSoundPlaying(alias))
                {
                    return alias;
                }
            }

            var created = Raylib_cs.Raylib.LoadSoundAlias(sound);
            aliases.Add(created);
            return created;
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            // Aliases point at the source's samples, so they are unloaded before it.
            foreach (var alias in aliases)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(alias);
            }

            Raylib_cs.Raylib.UnloadSound(sound);
        }
    }

    private sealed class RaylibVoice(Sound sound, RaylibClip clip, bool loop) : IVoice
    {
        private bool stopped;
        private bool paused;

        /// <summary>
        /// A looping voice also counts as playing in the gap between the end of one pass and its
        /// restart in Update.
        /// </summary>
        public bool IsPlaying => !stopped && !paused && (loop || Raylib_cs.Raylib.IsSoundPlaying(sound));

        public void Pause()
        {
            paused = true;
            Raylib_cs.Raylib.PauseSound(sound);
        }

        public void Resume()
        {
            paused = false;
            Raylib_cs.Raylib.ResumeSound(sound);
        }

        public float Volume
        {
            get;
            set
            {
                field = Math.Clamp(value, 0f, 1f);
                Raylib_cs.Raylib.SetSoundVolume(sound, field);
            }
        }

        public void Start()
        {
            Raylib_cs.Raylib.SetSoundVolume(sound, Volume);
            Raylib_cs.Raylib.PlaySound(sound);
        }

        public void Stop()
        {
            // Only marks the voice; the device drops it from its list at the next Update.
            stopped = true;
            Raylib_cs.Raylib.StopSound(sound);
        }

        // False once the voice is done with.
        public bool Update()
        {
            if (stopped)
            {
                return false;
            }

            // raylib reports a paused sound as not playing, so without the paused test a paused
            // loop would restart and a paused one-shot would be dropped.
            if (paused || Raylib_cs.Raylib.IsSoundPlaying(sound))
            {
                return true;
            }

            if (loop && clip.Length > 0)
            {
                Start();
                return true;
            }

            return false;
        }
    }

    private sealed class RaylibMusic : IMusicStream
    {
        private readonly IntPtr data;
        private Music music;
        private bool playing;

        private RaylibMusic(Music music, IntPtr data)
        {
            this.music = music;
            this.data = data;
            Looping = true;
        }

        public bool IsDisposed { get; private set; }

        /// <summary>
        /// The disposed test comes before the native call, so an unloaded stream is never queried.
        /// </summary>
        public bool IsPlaying => playing && !IsDisposed && Raylib_cs.Raylib.IsMusicStreamPlaying(music);

        public bool Looping
        {
            get => music.Looping;
            // The struct is passed to raylib by value, so a new flag takes effect with the next
            // UpdateMusicStream call.
            set => music.Looping = value;
        }

        /// <summary>
        /// The initial 1 goes straight into the backing field without running the setter, so raylib
        /// is told a volume only when one is assigned.
        /// </summary>
        public float Volume
        {
            get;
            set
            {
                field = Math.Clamp(value, 0f, 1f);
                Raylib_cs.Raylib.SetMusicVolume(music, field);
            }
        } = 1f;

        // raylib streams straight from the bytes, so they live in unmanaged memory for the stream's life.
        public static RaylibMusic? Load(byte[] bytes, string extension)
        {
            var copy = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, copy, bytes.Length);
            var type = Marshal.StringToHGlobalAnsi(extension);
            Music loaded;
            try
            {
                loaded = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)copy, bytes.Length);
            }
            finally
            {
                Marshal.FreeHGlobal(type);
            }

            if (!Raylib_cs.Raylib.IsMusicValid(loaded))
            {
                // No RaylibMusic exists yet to own the copy, so it is freed here.
                Marshal.FreeHGlobal(copy);
                return null;
            }

            return new RaylibMusic(loaded, copy);
        }

        public void Play()
        {
            // Stopping first rewinds the stream, so Play starts from the beginning, whereas Resume
            // continues from the paused position.
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.PlayMusicStream(music);
            playing = true;
        }

        public void Stop()
        {
            Raylib_cs.Raylib.StopMusicStream(music);
            playing = false;
        }

        public void Pause()
        {
            Raylib_cs.Raylib.PauseMusicStream(music);
            playing = false;
        }

        public void Resume()
        {
            Raylib_cs.Raylib.ResumeMusicStream(music);
            playing = true;
        }

        public void Update()
        {
            if (playing)
            {
                Raylib_cs.Raylib.UpdateMusicStream(music);
            }
        }

        public void Dispose()
        {
            if (IsDisposed)
            {
                return;
            }

            IsDisposed = true;
            // The stream reads from the copied bytes, so it is unloaded before they are freed.
            Raylib_cs.Raylib.UnloadMusicStream(music);
            Marshal.FreeHGlobal(data);
        }
    }
}
