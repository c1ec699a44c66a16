using System.Collections;
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// Replays a picture's colouring: the page starts white and the regions appear in the order the
/// player coloured them, a batch every 0.2 s, until the whole picture stands coloured. A tap on
/// the picture skips to the end; a tap at the end plays it again.
/// </summary>
public sealed class PictureCreatorAnimation : Component
{
    public const float STEP_SECONDS = 0.2f;
    public const float INDICATOR_SECONDS = 0.8f;

    public Texture? regionBackground;
    public Button? btnTap;
    public CanvasGroup? tweenPlay;
    public CanvasGroup? tweenStop;

    private bool isInitialized;
    private ColoringItem? coloringItem;
    private LevelData? levelData;
    private RawImage? rawRaster;
    private readonly List<PictureColoringAnimation> pictureColoring = [];
    private readonly List<PictureColoringAnimation> pictureSelect = [];
    private readonly List<PictureUnsolvable> pictureUnsolvable = [];
    private IColoringInfoProvider? coloringInfoProvider;
    private bool isListening;

    /// <summary>The replay shows the whole picture.</summary>
    public event Action? OnFinish;

    /// <summary>A tap on the picture while taps do not control the replay.</summary>
    public event Action? OnTapPlay;

    /// <summary>The replay shows, or is to show at its next step, the whole picture.</summary>
    public bool IsAllColoring { get; set; }

    /// <summary>Taps on the picture control the replay; when false they are passed on through <see cref="OnTapPlay"/>.</summary>
    public bool IsTapPlay { get; set; } = true;

    public RectTransform RectT => (RectTransform)Transform;

    public IReadOnlyList<PictureColoringAnimation> Coloring => pictureColoring;

    public IReadOnlyList<PictureUnsolvable> Unsolvable => pictureUnsolvable;

    public RawImage? Raster => rawRaster;

    public void Construct(IColoringInfoProvider coloringInfoProvider) => this.coloringInfoProvider = coloringInfoProvider;

    /// <summary>The batch size for a replay of that many regions.</summary>
    public static int GetCountSkip(int total) => total switch
    {
        > 2000 => 400,
        > 1500 => 200,
        > 1000 => 100,
        > 500 => 50,
        > 250 => 25,
        > 100 => 15,
        _ => 5,
    };

    public void Setup(ColoringItem item, LevelData data)
    {
        isInitialized = true;
        coloringItem = item;
        levelData = data;
        PictureLayers.ShowRaster(ref rawRaster, Transform, data.RawRaster);
        PictureLayers.BuildColoring(Transform, item, data, regionBackground, pictureColoring, pictureSelect, null, out _);
        PictureLayers.BuildUnsolvable(Transform, item, data, pictureUnsolvable);
        if (btnTap is not null)
            btnTap.Transform.SetAsLastSibling();
        IsAllColoring = false;
        IsTapPlay = true;
    }

    public void Play(LevelData data)
    {
        levelData = data;
        StopAllRoutines();
        if (coloringItem is null || coloringInfoProvider?.Info(coloringItem.Id) is null)
        {
            ShowEnd();
            return;
        }
        StartRoutine(Playing(data));
    }

    public void Restart()
    {
        if (levelData is null)
            return;
        levelData.LevelFileStateSaveCopy.ColoredRegions.Clear();
        levelData.LevelFileStateSaveCopy.ColoredRegionsAnimation.Clear();
        StopAllRoutines();
        SetAllColoring(false);
        Play(levelData);
    }

    public void SetAllColoring(bool value) => PictureLayers.SetAllColoring(pictureColoring.Concat(pictureSelect), value);

    public void SetAllDirty() => PictureLayers.SetAllDirty(pictureColoring.Concat(pictureSelect));

    /// <summary>The tap on the picture.</summary>
    public void OnPlayRestart()
    {
        if (!IsTapPlay)
        {
            OnTapPlay?.Invoke();
            return;
        }

        var wasAtEnd = IsAllColoring;
        IsAllColoring = !wasAtEnd;
        if (wasAtEnd)
        {
            Flash(tweenPlay);
            Restart();
        }
        else
        {
            Flash(tweenStop);
        }
    }

    public void Clear()
    {
        if (!isInitialized)
            return;
        StopAllRoutines();
        PictureLayers.Destroy(pictureColoring);
        PictureLayers.Destroy(pictureSelect);
        PictureLayers.Destroy(pictureUnsolvable);
        if (rawRaster)
        {
            rawRaster!.GameObject.SetActive(false);
            if (rawRaster.Texture is { IsReleased: false } texture)
                texture.Release();
            rawRaster.Texture = null;
        }
        if (tweenPlay is not null)
            tweenPlay.Alpha = 0f;
        if (tweenStop is not null)
            tweenStop.Alpha = 0f;
    }

    protected override void Start()
    {
        if (btnTap is not null && !isListening)
        {
            btnTap.OnClick.AddListener(OnPlayRestart);
            isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (btnTap is not null && isListening)
            btnTap.OnClick.RemoveListener(OnPlayRestart);
        isListening = false;
    }

    private IEnumerator Playing(LevelData data)
    {
        var progress = data.LevelFileState;
        var scratch = data.LevelFileStateSaveCopy;
        var order = progress.ColoredRegions.ToList();
        if (!scratch.IsCompleted)
        {
            foreach (var id in order)
                scratch.ColoredRegionsAnimation.Add(id);
        }

        // Each step is due at a fixed time from the start, so frame lengths never add up to a late end.
        var started = Time.TimeAsDouble;
        var size = GetCountSkip(order.Count);
        for (var (start, step) = (0, 1); start < order.Count; start += size, step++)
        {
            if (IsAllColoring)
                break;
            scratch.IsCompleted = progress.IsCompleted;
            for (var i = start; i < Math.Min(start + size, order.Count); i++)
                scratch.ColoredRegions.Add(order[i]);
            yield return new WaitForSeconds((float)Math.Max(0, started + (step * (double)STEP_SECONDS) - Time.TimeAsDouble));
            SetAllDirty();
        }

        ShowEnd();
    }

    private void ShowEnd()
    {
        IsAllColoring = true;
        SetAllColoring(true);
        OnFinish?.Invoke();
    }

    private static void Flash(CanvasGroup? indicator)
    {
        if (indicator is null)
            return;
        TweenManager.Current.Kill(indicator);
        indicator.Alpha = 1f;
        indicator.TweenAlpha(0f, INDICATOR_SECONDS).SetEase(Ease.InQuad);
    }
}
