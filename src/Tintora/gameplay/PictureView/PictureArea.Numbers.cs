/*
 * Shows and hides region numbers as the zoom changes, without scanning the whole list each time.
 * InitializeNumbers sorts the regions by threshold, and UpdateNumbers then moves one pointer up or
 * down that order, starting from where the last zoom left it. ClearNumbers has to run before the
 * next picture, because pointer and zoom persist between calls.
 */
using TN.Scripts.PictureCreate.Meshes;

namespace TN;

public partial class PictureArea
{
    private List<MeshPictureRegion>? solvableRegions;
    private int arrayPointer;
    private float previousZoom;

    /// <summary>Each region's number shows from the zoom at which its size reaches the size that reads at zoom 1.</summary>
    public static float VisibilityZoomFor(float sizeStartVisible, float numberSize) => sizeStartVisible / numberSize;

    private void InitializeNumbers(MeshPicture meshPicture)
    {
        foreach (var region in meshPicture.SolvableRegions)
            region.VisibilityZoom = VisibilityZoomFor(sizeStartVisible, region.Region.NumberSize);
        // A stable order: equal thresholds keep the level file's order.
        solvableRegions = StableOrder.By(meshPicture.SolvableRegions, r => r.VisibilityZoom);
        UpdateNumbers();
    }

    private void UpdateNumbers()
    {
        // No list exists under auto-solve or after ClearNumbers, so zoom events change nothing
        // then.
        if (solvableRegions is null || arrayPointer < 0)
            return;
        var z = pictureScrollArea.CurrentZoom;
        var count = solvableRegions.Count;
        if (z > previousZoom)
        {
            // With thresholds 0.5, 1 and 2, zooming from 0 to 1.2 shows two numbers and stops at
            // index 2.
            while (arrayPointer < count && z >= solvableRegions[arrayPointer].VisibilityZoom)
            {
                var region = solvableRegions[arrayPointer];
                if (!region.IsColored)
                    region.IsNumberVisible = true;
                arrayPointer++;
            }
        }
        else if (z < previousZoom)
        {
            while (arrayPointer >= 0 && arrayPointer < count && solvableRegions[arrayPointer].VisibilityZoom > z)
            {
                solvableRegions[arrayPointer].IsNumberVisible = false;
                arrayPointer--;
            }
        }
        previousZoom = z;
        // Once the last number shows, the pointer equals the count; without the clamp, zooming out
        // could hide nothing.
        arrayPointer = Math.Clamp(arrayPointer, 0, Math.Max(count - 1, 0));
    }

    private void UpdateNumber(int regionId)
    {
        var region = solvableRegions?.Find(r => r.Region.Id == regionId);
        if (region is not null)
            region.IsNumberVisible = false;
    }

    private void ClearNumbers()
    {
        arrayPointer = 0;
        previousZoom = 0;
        solvableRegions = null;
    }
}
