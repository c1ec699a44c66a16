using System.Numerics;
using TN.Data;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;

namespace TN;

public partial class PictureArea
{
    /// <summary>Draw order of the wave over the selected regions on their layer.</summary>
    public const int WAVE_SORTING_ORDER = 1;

    private readonly List<GameObject> waveObjects = [];
    private bool isNotifyRegionColored;
    private Tween? sequence;
    private Tween? bucketTween;

    /// <summary>True while a tap or bucket wave floods its regions.</summary>
    public bool IsWaveRunning => isNotifyRegionColored;

    /// <summary>Colours a region after a successful tap at a page point, flooding it outwards from the tap.</summary>
    public void NotifyRegionColored(Region region, float x, float y, float animationSpeedUp)
    {
        var target = currentMeshPicture?.SolvableRegions.Find(r => ReferenceEquals(r.Region, region));
        if (isNotifyRegionColored || isRaster || target is null)
        {
            UpdateNumber(region.Id);
            currentMeshPicture?.SetRegionColored(region);
            return;
        }

        sequence?.Kill();
        var diameter = 2f * (BoundsSize(region).X + BoundsSize(region).Y);
        sequence = StartWave([target], new Vector2(x, y), target.CompletedColor, diameter, WAVE_ANIMATION_TIME * animationSpeedUp, () =>
        {
            currentMeshPicture?.SetRegionColored(region);
            EndWave();
        });
        isNotifyRegionColored = true;
        UpdateNumber(region.Id);
    }

    /// <summary>Fills every selected region at once, with one wave from their middle.</summary>
    public void UseBucket()
    {
        var selected = currentMeshPicture?.SelectedRegions.ToList() ?? [];
        if (selected.Count == 0)
        {
            CrashReportExceptionUtils.LogCustomException("[use bucket] no regions selected", null);
            return;
        }

        var mean = Vector3.Zero;
        foreach (var r in selected)
            mean += r.Transform.Position;
        mean /= selected.Count;
        var local = content.InverseTransformPoint(new Vector3(mean.X, mean.Y, 0f));
        var diameter = selected.Sum(r => 2f * (BoundsSize(r.Region).X + BoundsSize(r.Region).Y));
        var regions = selected.Select(r => r.Region).ToList();

        bucketTween?.Kill();
        bucketTween = StartWave(selected, new Vector2(local.X, local.Y), selected[0].CompletedColor, diameter, WAVE_ANIMATION_TIME, () =>
        {
            foreach (var region in regions)
                currentMeshPicture?.SetRegionColored(region);
            EndWave();
        });
        isNotifyRegionColored = true;
        foreach (var region in regions)
            UpdateNumber(region.Id);
        gameManager?.UpdateBucketColoredRegions(regions);
    }

    /// <summary>
    /// The wave is a copy of each region's mesh in the colour, shown only inside a circle that grows
    /// from the page point, so the colour floods the region outwards.
    /// </summary>
    private Tween StartWave(IReadOnlyList<MeshPictureRegion> regions, Vector2 pagePoint, Color color, float diameter, float duration, Action completed)
    {
        DestroyWaveObjects();
        var material = new Material(MaterialKind.FlatColor) { Name = "wave", Color = color, Clip = new CircleClip(Vector2.Zero, 0f) };
        foreach (var region in regions)
        {
            var go = new GameObject("wave", region.Transform);
            go.AddComponent<MeshFilter>().Mesh = region.Mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Material = material;
            renderer.Layer = MeshPictureRegion.SELECTED_REGION_LAYER;
            renderer.SortingOrder = WAVE_SORTING_ORDER;
            waveObjects.Add(go);
        }

        var tween = TweenManager.Current.Value(0f, diameter, duration, size =>
        {
            // The content may move while the wave runs: follow the tap point on the window.
            var centre = content.TransformPoint(new Vector3(pagePoint, 0f));
            material.Clip = new CircleClip(new Vector2(centre.X, centre.Y), size / 2f * content.LossyScale.X);
        });
        tween.SetTarget(this);
        tween.OnComplete(completed);
        return tween;
    }

    private void EndWave()
    {
        isNotifyRegionColored = false;
        DestroyWaveObjects();
    }

    private void KillWaves()
    {
        sequence?.Kill();
        bucketTween?.Kill();
        sequence = bucketTween = null;
        EndWave();
    }

    private void DestroyWaveObjects()
    {
        foreach (var go in waveObjects)
        {
            if (go)
                GameObject.DestroyImmediate(go);
        }
        waveObjects.Clear();
    }

    private static Vector2 BoundsSize(Region region) =>
        region.Bounds is { Length: >= 4 } b ? new Vector2(b[2], b[3]) : Vector2.Zero;
}
