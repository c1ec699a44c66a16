namespace Tintora.PictureBuilder;

/// <summary>
/// The pictures that ship inside the game, each made from a source in "Pictures/" (the generated
/// ones are written by "Pictures/make_pictures.py"), in the order the catalogue dates them.
/// </summary>
internal static class BuiltInPictures
{
    /// <summary>The intro picture, which the start-up seeds as solved.</summary>
    public const int IntroId = 1;

    public static readonly IReadOnlyList<(int Id, string Source)> All =
    [
        (1, "intro.svg"),
        (56898, "bouquet.svg"),
        (59195, "lake-house.svg"),
        (58705, "cat.svg"),
        (57884, "lighthouse.svg"),
        (58140, "sailboat.svg"),
        (59286, "harbour.svg"),
        (59059, "butterfly.svg"),
        (58745, "owl.svg"),
        (59302, "balloons.svg"),
        (59308, "tulips.svg"),
        (58282, "fox.svg"),
        (59683, "teapot.svg"),
        (58644, "sunflowers.svg"),
        (59729, "stained-glass.svg"),
        (58806, "mountains.svg"),
        (58112, "koi.svg"),
    ];

    /// <summary>The pictures that ship a raster layer under their regions.</summary>
    public static readonly IReadOnlySet<int> Raster = new HashSet<int> { 58644, 58806 };

    public static BuildSettings SettingsOf(int id) => new() { IsRaster = Raster.Contains(id) };
}
