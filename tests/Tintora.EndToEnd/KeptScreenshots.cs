namespace Tintora.EndToEnd;

/// <summary>Copies a run's screenshots beside the tests' build ("screenshots/<run>/"), so that they can be looked at after the run's folder is gone.</summary>
public static class KeptScreenshots
{
    public static void Keep(string dataDirectory, string run)
    {
        var target = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", run)).FullName;
        foreach (var file in Directory.EnumerateFiles(dataDirectory, "*.png"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
    }
}
