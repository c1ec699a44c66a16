/*
 * Locates the repository's folders from wherever the tests run.
 */
namespace PictureBuilder.Tests;

internal static class Paths
{
    public static string Repository { get; } = Find();

    public static string Fixtures => Path.Combine(Repository, "tests", "fixtures", "levels");

    public static string Pictures => Path.Combine(Repository, "tools", "PictureBuilder", "Pictures");

    public static string PackagedCache => Path.Combine(Repository, "src", "Tintora", "Assets", "Cache");

    private static string Find()
    {
        var folder = AppContext.BaseDirectory;
        // Climbs one parent at a time until the solution file is found; above the file system's
        // root GetDirectoryName returns null, which becomes the exception.
        while (!File.Exists(Path.Combine(folder, "Tintora.slnx")))
        {
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("repository root not found");
        }

        return folder;
    }
}
