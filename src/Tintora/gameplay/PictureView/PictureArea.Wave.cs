using System.Numerics;
using TN.Data;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using UIImage = Tintora.Engine.UI.Image;

namespace TN;

public partial class PictureArea
{
    public RectTransform? wave;
    public UIImage? imgWave;

    private PictureMask? pictureMask;
    private bool isNotifyRegionColored;
    private Tween? sequence;
    private Tween? bucketTween;

    /// <summary>True while a tap or bucket wave floods its regions.</summary>
    public bool IsWaveRunning => isNotifyRegionColored;

    /// <summary>The stencil that keeps the wave inside the regions it floods; made at the first set-up.</summary>
    public PictureMask? PictureMask => pictureMask;

    /// <summary>Colours a region after a successful tap at a page point, flooding it outwards from the tap.</summary>
    public void NotifyRegionColored(Region region, float x, float y, float animationSpeedUp)
    {
        var target = currentMeshPicture?.SolvableRegions.Find(r => ReferenceEquals(r.Region, region));
        if (isNotifyRegionColored || isRaster || target is null || pictureMask is null || wave is null)
        {
            UpdateNumber(region.Id);
            currentMeshPicture?.SetRegionColored(region);
            return;
        }

        pictureMask.Setup(region, false);
        sequence?.Kill();
        sequence = StartWave(new Vector2(x, y), target.CompletedColor, WaveDiameter(region), WAVE_ANIMATION_TIME * animationSpeedUp, () =>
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

        var regions = selected.Select(r => r.Region).ToList();
        if (pictureMask is not null && wave is not null)
        {
            // The mean of the regions' places on the window, as a point of the page.
            var mean = Vector3.Zero;
            foreach (var r in selected)
                mean += r.Position;
            mean /= selected.Count;
            var local = content.InverseTransformPoint(new Vector3(mean.X, mean.Y, 0f));
            pictureMask.Setup(regions.ToArray(), false);
            bucketTween?.Kill();
            bucketTween = StartWave(new Vector2(local.X, local.Y), selected[0].CompletedColor, regions.Sum(WaveDiameter), WAVE_ANIMATION_TIME, () =>
            {
                foreach (var region in regions)
                    currentMeshPicture?.SetRegionColored(region);
                EndWave();
            });
            isNotifyRegionColored = true;
        }
        else
        {
            foreach (var region in regions)
                currentMeshPicture?.SetRegionColored(region);
        }

        foreach (var region in regions)
            UpdateNumber(region.Id);
        gameManager?.UpdateBucketColoredRegions(regions);
    }

    /// <summary>The wave's diameter in page units when it has flooded the region.</summary>
    internal static float WaveDiameter(Region region) =>
        region.Bounds is { Length: >= 4 } b ? 2f * (b[2] + b[3]) : 0f;

    /// <summary>Makes the stencil under the content, drawn before everything else there, and moves the wave into it.</summary>
    private void CreatePictureMask()
    {
        var rect = RectTransform.Create("picture_mask", content);
        rect.StretchToParent();
        // The regions' points are page points: the mask's origin must be the content's, the page centre.
        rect.Pivot = content.Pivot;
        rect.SetAsFirstSibling();
        rect.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        pictureMask = rect.GameObject.AddComponent<PictureMask>();
        pictureMask.RaycastTarget = false;
        pictureMask.Texture = gamePlaySettings?.IsHighContrastEnabled == true ? selectRegionHighContrastTexture : selectRegionTexture;
        if (wave is not null)
        {
            wave.SetParent(rect, worldPositionStays: false);
            wave.AnchorMin = wave.AnchorMax = rect.Pivot;
            wave.LocalScale = Vector3.Zero;
        }
        rect.GameObject.SetActive(false);
    }

    /// <summary>Puts the round wave at the page point inside the mask and grows it to its diameter.</summary>
    private Tween StartWave(Vector2 pagePoint, Color color, float diameter, float duration, Action completed)
    {
        var w = wave!;
        w.AnchoredPosition = pagePoint;
        pictureMask!.GameObject.SetActive(true);
        if (imgWave is not null)
            imgWave.Color = color;
        var tween = w.TweenScale(diameter, duration);
        tween.OnComplete(completed);
        return tween;
    }

    private void EndWave()
    {
        isNotifyRegionColored = false;
        if (wave is not null)
            wave.LocalScale = Vector3.Zero;
        pictureMask?.GameObject.SetActive(false);
    }

    private void KillWaves()
    {
        sequence?.Kill();
        bucketTween?.Kill();
        sequence = bucketTween = null;
        EndWave();
    }
}
