namespace Tintora.PictureBuilder;

/// <summary>The pictures that ship inside the game, each made from a source in "Pictures/".</summary>
internal static class BuiltInPictures
{
    public static readonly IReadOnlyList<(int Id, string Source)> All =
    [
        (56898, "bouquet.svg"),
        (59195, "lake-house.svg"),
        (58705, "cat.svg"),
    ];
}
