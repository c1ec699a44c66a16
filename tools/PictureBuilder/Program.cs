/*
 * Command line entry point with three subcommands: build for one source, fixtures for test data
 * and builtins for the packaged pictures. Main declares the options, attaches an action to each
 * command, then parses the arguments and runs the chosen action. Both build and builtins go
 * through the Build helper, which loads the SVG and makes the level data, and then pass the result
 * to CacheLayout.Write.
 */
using System.CommandLine;
using Tintora.PictureBuilder.Svg;

namespace Tintora.PictureBuilder;

public static class Program
{
    public static int Main(string[] args)
    {
        var source = new Argument<FileInfo>("source") { Description = "the vector source (.svg)" };
        var id = new Option<int>("--id") { Description = "the picture id", Required = true };
        var output = new Option<DirectoryInfo>("--out") { Description = "the Cache folder to write into", Required = true };
        var raster = new Option<bool>("--raster") { Description = "also write a raster layer; regions become white covers over it" };
        var build = new Command("build", "Turn a vector source into a level file, previews and a processing render.")
        {
            source, id, output, raster,
        };
        build.SetAction(result =>
        {
            // Without the flag the option reads as false, so the level is marked as vector
            // content.
            var settings = new BuildSettings { IsRaster = result.GetValue(raster) };
            var picture = Build(result.GetRequiredValue(source).FullName, settings);
            CacheLayout.Write(picture, result.GetValue(id), result.GetRequiredValue(output).FullName);
            Console.WriteLine($"picture {result.GetValue(id)}: {picture.Regions!.Count} regions, " +
                $"{picture.UnsolvableRegions!.Count} too small to paint, {picture.Colors!.Count} colours");
            return 0;
        });

        var fixturesOut = new Option<DirectoryInfo>("--out") { Description = "the fixture folder", Required = true };
        var fixtures = new Command("fixtures", "Write the test pictures and the broken level files.") { fixturesOut };
        fixtures.SetAction(result =>
        {
            FixtureMaker.WriteAll(result.GetRequiredValue(fixturesOut).FullName);
            return 0;
        });

        var sources = new Option<DirectoryInfo>("--sources") { Description = "the folder of the built-in sources", Required = true };
        var builtInOut = new Option<DirectoryInfo>("--out") { Description = "the packaged Cache folder", Required = true };
        var builtIns = new Command("builtins", "Build every built-in picture into the packaged Cache folder.") { sources, builtInOut };
        builtIns.SetAction(result =>
        {
            // Pictures are built and written one after another, so an exception leaves the earlier
            // ones on disk and the later ones unbuilt. Each picture has its own settings, and only
            // the intro picture is written with solved set to true.
            foreach (var (pictureId, file) in BuiltInPictures.All)
            {
                var picture = Build(Path.Combine(result.GetRequiredValue(sources).FullName, file), BuiltInPictures.SettingsOf(pictureId));
                CacheLayout.Write(picture, pictureId, result.GetRequiredValue(builtInOut).FullName, solved: pictureId == BuiltInPictures.IntroId);
                Console.WriteLine($"picture {pictureId} ({file}): {picture.Regions!.Count} regions, {picture.Colors!.Count} colours");
            }

            return 0;
        });

        var root = new RootCommand("Tintora picture builder") { build, fixtures, builtIns };
        // The action's return value becomes the exit code of the process.
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// The same settings object supplies the page width for loading and the line width, tolerance
    /// and minimum sizes for cutting. Those lengths are in page units, so changing the page width
    /// alone changes how thick lines look relative to the picture.
    /// </summary>
    internal static TN.Data.LevelFileData Build(string svgPath, BuildSettings settings) =>
        LevelBuilder.Build(SvgDocument.Load(svgPath, settings.PageWidth), settings);
}
