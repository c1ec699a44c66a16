using System.Globalization;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    private static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>
    /// Measures the coloring data (files of the File folder and of each picture folder in it, one level
    /// deep) and evicts when it is over <paramref name="limit"/> megabytes. Any failure stops the check
    /// before anything is deleted.
    /// </summary>
    public void CheckStorageSize(int limit)
    {
        try
        {
            var folder = new DirectoryInfo(GetFolderFile(false));
            long total = folder.EnumerateFiles().Sum(f => f.Length);
            var colorings = new List<int>();
            foreach (var picture in folder.EnumerateDirectories())
            {
                colorings.Add(int.Parse(picture.Name, NumberStyles.Integer, CultureInfo.InvariantCulture));
                total += picture.EnumerateFiles().Sum(f => f.Length);
            }

            var megabytes = (float)total / 1024f / 1024f;
            DevLog.Debug(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "coloring data {0:0.##} MB of {1} MB", megabytes, limit));
            if (megabytes > limit)
                ClearCache(colorings);
        }
        catch (Exception e)
        {
            AppConsole.Error(e.Message);
        }
    }

    /// <summary>Deletes the coloring data of every solved picture and of every listed picture never started; pictures in progress keep theirs.</summary>
    public void ClearCache(IReadOnlyList<int> colorings)
    {
        var solved = ColoringInfo.GetSolvedColorings(false, false);
        var started = ColoringInfo.GetStartedColorings().Select(c => c.Id).ToHashSet();
        foreach (var info in solved)
            RemoveFile(info.Id);
        foreach (var id in colorings)
        {
            if (!started.Contains(id))
                RemoveFile(id);
        }
    }

    /// <summary>Deletes the picture's folder of coloring data with everything in it.</summary>
    public static void RemoveFile(int puzzleId)
    {
        var folder = Layout(false).PictureFolder(puzzleId);
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error(e.Message);
        }
    }

    /// <summary>A byte count as text in the largest unit that keeps the amount under 1000, e.g. "1.50 KB".</summary>
    public static string SizeSuffix(long value, int decimalPlaces)
    {
        if (value <= 0 || decimalPlaces < 0)
            return "0.0 KB";

        var magnitude = (int)Math.Log(value, 1024);
        var amount = (decimal)value / (1L << (10 * magnitude));
        if (Math.Round(amount, Math.Min(decimalPlaces, 28)) >= 1000 && magnitude + 1 < SizeSuffixes.Length)
        {
            magnitude++;
            amount /= 1024;
        }

        return string.Format(CultureInfo.CurrentCulture, "{0:n} {1}", amount, SizeSuffixes[magnitude]);
    }
}
