using System.Numerics;
using TN.Data;

namespace TN;

/// <summary>
/// Finds the region of a colour under a page point, triangle by triangle against each triangle's
/// box widened by the tap margin, in list order; what the game flow's tap does before it colours.
/// </summary>
public static class RegionHitTest
{
    public static Region? Find(LevelFileData file, Vector2 pagePoint, int colorIndex)
    {
        foreach (var region in file.Regions ?? [])
        {
            if (region.ColorIndex == colorIndex && Contains(region, pagePoint))
                return region;
        }
        return null;
    }

    public static bool Contains(Region region, Vector2 pagePoint)
    {
        if (region.Points is not { } points || region.Triangles is not { } triangles || region.Bounds is not { Length: >= 2 } bounds)
            return false;
        var p = pagePoint - new Vector2(bounds[0], bounds[1]);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (MathUtils.TriangleContainsPoint(p, points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]))
                return true;
        }
        return false;
    }
}
