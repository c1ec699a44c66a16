using System.Numerics;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The intro picture in the intro's picture view, finished but for one fragment, the region at the
/// middle of the page: it stays white with its number, its selection blinks over it, and the
/// congratulation floods it with its colour. Nothing of it is saved: the start-up has already stored
/// the picture as solved.
/// </summary>
public sealed class IntroPicture : Component, IGameManager
{
    /// <summary>How much closer than the whole page the intro looks at the fragment.</summary>
    public const float FragmentZoom = 2f;

    private const float ZoomSeconds = 0.6f;

    // The one number on the picture is written larger than the game's, so that a first look finds it.
    private const float NumberScale = 0.45f;

    public PictureArea view = null!;

    /// <summary>The buttons and the number, laid over the fragment's bounds once the picture is known.</summary>
    public RectTransform fragment = null!;

    /// <summary>The fragment's selection, drawn from its own triangles.</summary>
    public PictureMask selectFragment = null!;

    public Text number = null!;

    private ILevelDataProvider? levelDataProvider;

    public LevelData? ActiveLevelData { get; private set; }

    /// <summary>The region the player colours; null when the picture could not be read.</summary>
    public Region? Fragment { get; private set; }

    public void Construct(ILevelDataProvider levelDataProvider) => this.levelDataProvider = levelDataProvider;

    /// <summary>The intro never hands out the bucket; should anything fill regions, they count as coloured.</summary>
    public void UpdateBucketColoredRegions(IReadOnlyList<Region> regions)
    {
        foreach (var region in regions)
            ActiveLevelData?.LevelFileState.ColoredRegions.Add(region.Id);
    }

    /// <summary>A clip event of the intro: the view moves in on the fragment.</summary>
    public void AnimationZoomToFragment()
    {
        if (Fragment is null)
            return;
        var scroll = view.pictureScrollArea;
        var zoom = scroll.MinZoom * FragmentZoom;
        var centre = Centre(Fragment);
        scroll.ZoomTo(-centre.X * zoom, -centre.Y * zoom, zoom, ZoomSeconds);
    }

    /// <summary>A clip event of the congratulation: the fragment floods with its colour from its middle.</summary>
    public void AnimationColorFragment()
    {
        if (Fragment is null || ActiveLevelData?.LevelFileState.ColoredRegions.Add(Fragment.Id) != true)
            return;
        var centre = Centre(Fragment);
        view.NotifyRegionColored(Fragment, centre.X, centre.Y, 1f);
    }

    /// <summary>A clip event of the congratulation: the finished picture, whole.</summary>
    public void AnimationShowWholePicture()
    {
        if (Fragment is not null)
            view.NotifyLevelCompleted();
    }

    protected override void Start()
    {
        view.Initialize();
        var file = ReadLevelFile(OnboardingIntro.IntroPictureId);
        Fragment = file?.Regions?.FirstOrDefault(r => RegionHitTest.Contains(r, Vector2.Zero)) ?? file?.Regions?.FirstOrDefault();
        if (file is null || Fragment is null || levelDataProvider is null)
        {
            DevLog.Warn(LogCategory.Content, "The intro picture could not be read: the intro shows its fragment alone");
            return;
        }

        var item = new ColoringItem { Id = OnboardingIntro.IntroPictureId, ColoringOrigin = ColoringOrigin.Internal };
        ActiveLevelData = new LevelData(item, levelDataProvider) { LevelFileData = file };
        var colored = ActiveLevelData.LevelFileState.ColoredRegions;
        foreach (var region in file.Regions!)
            colored.Add(region.Id);
        colored.Remove(Fragment.Id);

        view.Setup(item, isAutoSolve: false);
        view.pictureScrollArea.IsTouchEnabled = false;
        PlaceOver(Fragment);
    }

    private void PlaceOver(Region region)
    {
        selectFragment.Setup(region, false);
        selectFragment.Texture = view.selectRegionTexture;
        fragment.AnchoredPosition = Centre(region);
        fragment.SizeDelta = region.Bounds is { Length: >= 4 } b ? new Vector2(b[2], b[3]) : fragment.SizeDelta;
        number.Value = (region.ColorIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.FontSize = MathF.Min(fragment.SizeDelta.X, fragment.SizeDelta.Y) * NumberScale;
        number.RectTransform.AnchoredPosition = new Vector2(region.NumberX, region.NumberY) - Centre(region);
    }

    private static Vector2 Centre(Region region) =>
        region.Bounds is { Length: >= 4 } b ? new Vector2(b[0] + b[2] / 2f, b[1] + b[3] / 2f) : Vector2.Zero;

    private static LevelFileData? ReadLevelFile(int id)
    {
        var path = CacheFolders.Under(Folders.AssetsPath).LevelFile(id);
        try
        {
            return new FileInfo(path) is { Exists: true, Length: <= LevelFileLimits.MaxFileBytes } && LevelFile.TryRead(File.ReadAllBytes(path), out var data, out _)
                ? data
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
