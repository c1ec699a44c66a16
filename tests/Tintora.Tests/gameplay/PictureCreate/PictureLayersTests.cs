using System.Numerics;
using TN.Data;
using TN.Scripts.PictureCreate;

namespace Tintora.Tests.Gameplay.PictureCreate;

public sealed class PictureLayersTests
{
    private static Region Points(int id, int count) => new() { Id = id, Points = [.. Enumerable.Repeat(Vector2.Zero, count)], Triangles = [] };

    public static TheoryData<int[], int[][]> Chunkings => new()
    {
        // Exactly 64000 points stay together; the next region starts a chunk, its index carried on.
        { [32000, 32000, 10], [[0, 1], [2]] },
        // A giant first region leaves the first chunk empty (it still draws the background).
        { [64001, 5], [[], [0], [1]] },
        { [10, 64001, 20], [[0], [1], [2]] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Chunkings))]
    public void Regions_are_cut_into_chunks_of_at_most_64000_points_in_list_order(int[] points, int[][] expected)
    {
        var regions = points.Select((count, i) => Points(i, count)).ToList();

        var chunks = PictureLayers.Split(regions, out var total);

        Assert.Equal(points.Sum(), total);
        Assert.Equal(expected, chunks.Select(c => c.Regions.Select(r => r.Id).ToArray()).ToArray());
        Assert.Equal(expected.Select(ids => ids.Length == 0 ? 0 : ids[0]), chunks.Select(c => c.Offset));
    }
}
