/*
 * Rebuilds the fixtures in a temporary folder and compares them byte for byte with the committed
 * ones.
 */
using TN.Data.Formats;
using Tintora.PictureBuilder;

namespace PictureBuilder.Tests;

public class FixtureTests
{
    [Fact]
    public void CommittedFixturesAreWhatTheBuilderMakes()
    {
        var folder = Directory.CreateTempSubdirectory("tintora-fixtures-");
        try
        {
            // WriteAll receives only the folder, so the drawing has to be there before the call.
            File.Copy(Path.Combine(Paths.Fixtures, "small.svg"), Path.Combine(folder.FullName, "small.svg"));

            FixtureMaker.WriteAll(folder.FullName);

            // The names under broken come from the files just made, so a new one without a
            // committed twin fails in ReadAllBytes.
            foreach (var name in new[] { "small.source", "medium.source", "raster.source", "large.zip" }
                .Concat(Directory.GetFiles(Path.Combine(folder.FullName, "broken")).Select(f => Path.Combine("broken", Path.GetFileName(f)))))
            {
                var made = File.ReadAllBytes(Path.Combine(folder.FullName, name));
                var committed = File.ReadAllBytes(Path.Combine(Paths.Fixtures, name));
                Assert.True(made.AsSpan().SequenceEqual(committed), $"{name} differs: run the builder's fixtures command");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
