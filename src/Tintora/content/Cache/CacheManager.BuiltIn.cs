using TN.Data.Formats;
using TN.Models.Content;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    // Built-in pictures are the ones whose level file ships in the packaged folder.
    private static bool IsBuiltIn(ColoringItem puzzle) =>
        File.Exists(GetFolderFile(true) + CacheNames.Id(puzzle.Id) + "/" + LevelFile.EntryName);
}
