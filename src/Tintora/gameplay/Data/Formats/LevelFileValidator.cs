namespace TN.Data.Formats;

/// <summary>
/// Checks a level file that came from outside before any of it is used. A file that fails is refused
/// as a whole; one that passes has no nil lists, ids equal to their index, colour indexes inside the
/// palette and triangle indexes inside their points in every region the game draws or taps.
/// </summary>
public static class LevelFileValidator
{
    /// <summary>Null when the file is usable (after filling nil region lists with empty ones), else the reason.</summary>
    public static string? Validate(LevelFileData data)
    {
        if (!float.IsFinite(data.PageSize.X) || !float.IsFinite(data.PageSize.Y)
            || data.PageSize.X <= 0 || data.PageSize.Y <= 0
            || data.PageSize.X > LevelFileLimits.MaxPageSide || data.PageSize.Y > LevelFileLimits.MaxPageSide)
        {
            return $"page size {data.PageSize.X} x {data.PageSize.Y} is not a usable page";
        }

        var colors = data.Colors ?? [];
        if (colors.Count > LevelFileLimits.MaxColors)
        {
            return $"{colors.Count} colours, more than {LevelFileLimits.MaxColors}";
        }

        for (var i = 0; i < colors.Count; i++)
        {
            var c = colors[i];
            if (!float.IsFinite(c.R) || !float.IsFinite(c.G) || !float.IsFinite(c.B) || !float.IsFinite(c.A))
            {
                return $"colour {i} is not a number";
            }
        }

        long totalPoints = 0;
        // Outline regions are kept as the content tools wrote them: the game never reads them.
        var reason = CheckList("region", data.Regions, colors.Count, isPaintable: true, ref totalPoints)
            ?? CheckList("unsolvable region", data.UnsolvableRegions, colors.Count, isPaintable: false, ref totalPoints);
        if (reason is not null)
        {
            return reason;
        }

        data.Colors = colors;
        data.Regions ??= [];
        data.UnsolvableRegions ??= [];
        data.OutlineRegions ??= [];
        ClearColoringMarks(data.Regions);
        return null;
    }

    private static string? CheckList(string kind, List<Region>? regions, int colorCount, bool isPaintable, ref long totalPoints)
    {
        if (regions is null)
        {
            return null;
        }

        if (regions.Count > LevelFileLimits.MaxRegions)
        {
            return $"{regions.Count} {kind}s, more than {LevelFileLimits.MaxRegions}";
        }

        for (var i = 0; i < regions.Count; i++)
        {
            var region = regions[i];
            if (region is null)
            {
                return $"{kind} {i} is nil";
            }

            if (isPaintable && region.Id != i)
            {
                return $"{kind} {i} has id {region.Id}";
            }

            if (isPaintable && (region.ColorIndex < 0 || region.ColorIndex >= colorCount))
            {
                return $"{kind} {i} has colour index {region.ColorIndex} outside the palette of {colorCount}";
            }

            var reason = CheckGeometry(region);
            if (reason is not null)
            {
                return $"{kind} {i} {reason}";
            }

            totalPoints += region.Points!.Count;
            if (totalPoints > LevelFileLimits.MaxTotalPoints)
            {
                return $"more than {LevelFileLimits.MaxTotalPoints} points in all";
            }
        }

        return null;
    }

    private static string? CheckGeometry(Region region)
    {
        // Offset, width and height are what the game reads; values after them are kept as they are.
        if (region.Bounds is not { Length: >= 4 } bounds)
        {
            return "does not have bounds of four values";
        }

        foreach (var value in bounds)
        {
            if (!float.IsFinite(value))
            {
                return "has bounds that are not numbers";
            }
        }

        if (!float.IsFinite(region.NumberX) || !float.IsFinite(region.NumberY)
            || !float.IsFinite(region.NumberSize) || region.NumberSize < 0)
        {
            return "has an unusable number position or size";
        }

        if (region.Points is not { } points)
        {
            return "has no points";
        }

        if (points.Count > LevelFileLimits.MaxPointsPerRegion)
        {
            return $"has {points.Count} points, more than {LevelFileLimits.MaxPointsPerRegion}";
        }

        foreach (var point in points)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                return "has a point that is not a number";
            }
        }

        if (region.Triangles is not { } triangles || triangles.Length % 3 != 0)
        {
            return "does not have whole triangles";
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)points.Count)
            {
                return $"has triangle index {index} outside its {points.Count} points";
            }
        }

        return null;
    }

    // A region stored as already tapped would never be found by a tap, and the picture could not be finished.
    private static void ClearColoringMarks(List<Region> regions)
    {
        foreach (var region in regions)
        {
            region.IsColoring = false;
        }
    }
}
