using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Storage;

namespace TN.Services.Share.Record;

/// <summary>
/// Drives the GIF encoder on the main loop: one chunk per frame, a progress report after each,
/// and the file written only once the last chunk is in, so a stopped encoding leaves nothing behind.
/// </summary>
public sealed class Encode : Component
{
    public const float FrameDelaySeconds = 0.1f;

    private List<Texture> frames = [];
    private string fileSavePath = "";
    private Routine? encodeRoutine;

    public bool IsEncoding => encodeRoutine is { IsRunning: true };

    /// <summary>How a frame's pixels are read when its turn comes; tests put a failing reader here.</summary>
    internal Func<Texture, Tintora.Engine.Rendering.Image> ReadFrame { get; set; } = TextureReadback.ReadImage;

    public void Setup(List<Texture>? frames, string fileSavePath)
    {
        this.frames = frames ?? [];
        this.fileSavePath = fileSavePath;
    }

    /// <summary>Starts encoding the frames set up, stopping one still running.</summary>
    public void RunEncode(Action<float>? progress, Action<string>? done)
    {
        StopEncode();
        encodeRoutine = StartRoutine(Encoding(frames, ReadFrame, fileSavePath, progress, done));
    }

    public void StopEncode()
    {
        StopRoutine(encodeRoutine);
        encodeRoutine = null;
    }

    // Every recording that is not stopped ends with done: the file's path, or an empty path when
    // there was nothing to record or the encoder failed, so a waiting progress always closes.
    private static IEnumerator Encoding(List<Texture> frames, Func<Texture, Tintora.Engine.Rendering.Image> read, string path, Action<float>? progress, Action<string>? done)
    {
        if (!TryStart(frames, read, out var encoding))
        {
            done?.Invoke("");
            yield break;
        }

        var output = new List<byte[]>();
        IEnumerator<byte[]>? chunks = null;
        try
        {
            chunks = encoding.Sequence.GetEnumerator();
            for (var i = 0; ; i++)
            {
                if (!Next(chunks, out var chunk, out var failed))
                {
                    if (failed)
                    {
                        done?.Invoke("");
                        yield break;
                    }
                    break;
                }

                if (i == encoding.Count - 1)
                    output.Insert(0, chunk);
                else
                    output.Add(chunk);
                progress?.Invoke((i + 1) / (float)encoding.Count);
                yield return null;
            }
        }
        finally
        {
            chunks?.Dispose();
        }

        done?.Invoke(Write(path, output) ? path : "");
    }

    private static bool TryStart(List<Texture> frames, Func<Texture, Tintora.Engine.Rendering.Image> read, out GifChunks encoding)
    {
        encoding = null!;
        if (frames.Count == 0)
            return false;
        try
        {
            var descriptions = frames.Select(texture =>
            {
                ArgumentNullException.ThrowIfNull(texture);
                return new GifFrame(() => read(texture), FrameDelaySeconds, GifDisposal.RestoreToBackground);
            }).ToList();
            encoding = GifChunkEncoder.Encode(descriptions, GifPalette.WebSafe);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            AppConsole.Error("[record] encoding failed: " + e.Message);
            return false;
        }
    }

    private static bool Next(IEnumerator<byte[]> chunks, out byte[] chunk, out bool failed)
    {
        chunk = [];
        failed = false;
        try
        {
            if (!chunks.MoveNext())
                return false;
            chunk = chunks.Current;
            return true;
        }
        catch (Exception e)
        {
            AppConsole.Error("[record] encoding failed: " + e.Message);
            failed = true;
            return false;
        }
    }

    private static bool Write(string path, List<byte[]> output)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var bytes = new MemoryStream(output.Sum(chunk => chunk.Length));
            foreach (var chunk in output)
                bytes.Write(chunk);
            AtomicFile.WriteAllBytes(path, bytes.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("[record] not written: " + e.Message);
            return false;
        }
    }
}
