using System.Numerics;

namespace TN.Scripts.PictureCreate.Meshes;

public partial class MeshPicture
{
    /// <summary>The number of bunches the zoom asks for: none below 2, all above 10, in between by the share of the way.</summary>
    public static int CalculateVisibleBunches(float zoom, int bunchesCount)
    {
        if (zoom < ZOOM_START_APPEAR)
            return 0;
        if (zoom > ZOOM_END_APPEAR)
            return bunchesCount;
        return (int)MathF.Floor((zoom - ZOOM_START_APPEAR) * (1f / (ZOOM_END_APPEAR - ZOOM_START_APPEAR)) * bunchesCount);
    }

    /// <summary>How many bunches a picture of that many region objects has, and how many objects each holds.</summary>
    public static (int Bunches, int ObjectsInBunch) BunchLayout(int regionObjects)
    {
        var bunches = Math.Min(regionObjects / TARGET_BUNCH_OBJECTS_COUNT, MAX_BUNCHES_COUNT);
        return bunches >= 1 ? (bunches, (regionObjects + bunches - 1) / bunches) : (0, 0);
    }

    private void InitializeZoom()
    {
        var ordered = new List<MeshPictureRegion>(SolvableRegions.Count + unsolvableRegions.Count);
        ordered.AddRange(SolvableRegions);
        ordered.AddRange(unsolvableRegions);
        // A stable order: equal areas keep paintable-then-unsolvable, level-file order.
        renderedRegions = StableOrder.ByDescending(ordered, r => r.Width * r.Height);
        // In the order they were made, which is the order they lie in memory.
        foreach (var region in ordered)
            region.IsRendered = false;
        blackBackground!.GameObject.SetActive(false);
        textureBackground!.GameObject.SetActive(true);
        (bunchesCount, objectsInBunch) = BunchLayout(renderedRegions.Count);
        currentVisibleBunches = 0;
        CalculateVisibleBunches();
    }

    private void HandleZooming(float scale, bool isUserInitiated) => CalculateVisibleBunches();

    private void HandleDragging(Vector2 position) => CalculateVisibleBunches();

    private void CalculateVisibleBunches()
    {
        if (pictureScrollArea is not null)
            targetVisibleBunches = CalculateVisibleBunches(pictureScrollArea.CurrentZoom, bunchesCount);
    }

    private void UpdateVisibleBunch()
    {
        if (currentVisibleBunches < targetVisibleBunches)
        {
            foreach (var region in Bunch(currentVisibleBunches))
                region.IsRendered = true;
            currentVisibleBunches++;
        }
        else
        {
            while (currentVisibleBunches > targetVisibleBunches)
            {
                foreach (var region in Bunch(currentVisibleBunches - 1))
                    region.IsRendered = region.IsSelected;
                currentVisibleBunches--;
            }
        }
        blackBackground?.GameObject.SetActive(currentVisibleBunches == bunchesCount);
        textureBackground?.GameObject.SetActive(currentVisibleBunches != bunchesCount);
    }

    private IEnumerable<MeshPictureRegion> Bunch(int index)
    {
        var start = index * objectsInBunch;
        var end = Math.Min(start + objectsInBunch, renderedRegions.Count);
        for (var i = start; i < end; i++)
            yield return renderedRegions[i];
    }
}
