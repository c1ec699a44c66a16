using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;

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

    public void Setup(List<Texture>? frames, string fileSavePath)
    {
        this.frames = frames ?? [];
        this.fileSavePath = fileSavePath;
    }

    /// <summary>Starts encoding the frames set up, stopping one still running.</summary>
    public void RunEncode(Action<float>? progress, Action<string>? done)
    {
        StopEncode();
        encodeRoutine = StartRoutine(Encoding(frames, fileSavePath, progress, done));
    }

    public void StopEncode()
    {
        StopRoutine(encodeRoutine);
        encodeRoutine = null;
    }

    private static IEnumerator Encoding(List<Texture> frames, string path, Action<float>? progress, Action<string>? done)
    {
        if (frames.Count == 0)
            yield break;

        var descriptions = frames.Select(texture => GifFrame.FromTexture(texture, FrameDelaySeconds, GifDisposal.RestoreToBackground)).ToList();
        var output = new List<byte[]>();
        IEnumerator<byte[]>? chunks = null;
        try
        {
            var encoding = GifChunkEncoder.Encode(descriptions, GifPalette.WebSafe);
            chunks = encoding.Sequence.GetEnumerator();
            for (var i = 0; ; i++)
            {
                if (!Next(chunks, out var chunk, out var failed))
                {
                    if (failed)
                        yield break;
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

        if (Write(path, output))
            done?.Invoke(path);
    }

    // A failing encoder ends the recording quietly: the callers' progress stays until they close it.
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
            SafeFile.WriteAllBytes(path, bytes.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("[record] not written: " + e.Message);
            return false;
        }
    }
}
