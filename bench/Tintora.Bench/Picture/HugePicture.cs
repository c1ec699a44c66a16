using TN.Data;
using TN.Data.Formats;
using Tintora.PictureBuilder;

namespace Tintora.Bench.Picture;

/// <summary>
/// The 10,000-region mosaic made by the picture builder, written once to the temporary folder and
/// read from there by every benchmark process.
/// </summary>
internal static class HugePicture
{
    public static string ArchivePath
    {
        get
        {
            var path = Path.Combine(Path.GetTempPath(), "tintora-bench-huge-" + FixtureMaker.HugeColumns + "x" + FixtureMaker.HugeRows + ".zip");
            if (!File.Exists(path))
            {
                var temporary = path + "." + Environment.ProcessId + ".part";
                using (var archive = File.Create(temporary))
                {
                    LevelFileArchive.Write(FixtureMaker.Huge(), archive);
                }

                File.Move(temporary, path, overwrite: true);
            }

            return path;
        }
    }

    public static LevelFileData Load(byte[] archive)
    {
        using var stream = new MemoryStream(archive);
        return LevelFileArchive.TryRead(stream, out var data, out var reason) ? data! : throw new InvalidDataException(reason);
    }
}
