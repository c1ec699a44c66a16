using System.Buffers;
using System.Numerics;
using TN.Data;
using TN.Gameplay.ScrollArea;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>
/// The picture being coloured: one mesh per region over a page quad. A vector picture shows its
/// capture texture at low zoom and brings the live meshes back in bunches as the player zooms in;
/// a raster picture shows its image with a white cover over each uncoloured region.
/// </summary>
public partial class MeshPicture : Component
{
    public const int MAX_BUNCHES_COUNT = 30;
    public const int TARGET_BUNCH_OBJECTS_COUNT = 25;
    public const float ZOOM_START_APPEAR = 2.0f;
    public const float ZOOM_END_APPEAR = 10.0f;
    public const int NUMBER_LAYER = 8;
    public const float NUMBER_INTERVAL_COEF = 0.8f;
    public const float NUMBER_SCALE_COEF = 0.6f;

    /// <summary>Region objects from which their meshes are made on several threads.</summary>
    public const int PARALLEL_SHAPES_COUNT = 1024;

    private int currentVisibleBunches;
    private int targetVisibleBunches;
    private int bunchesCount;
    private int objectsInBunch;
    private List<MeshPictureRegion> renderedRegions = [];
    private List<MeshPictureRegion> unsolvableRegions = [];
    private PictureScrollArea? pictureScrollArea;
    private MeshPictureBackground? blackBackground;
    private MeshPictureBackground? textureBackground;
    private MeshBatchRenderer? regionBatch;
    private MeshBatchRenderer? selectedBatch;
    private SpriteBatchRenderer? numbers;
    private MeshPictureRegion.Shape[]? shapes;
    private bool isSubscribed;

    public LevelData LevelData { get; private set; } = null!;

    public List<MeshPictureRegion> SelectedRegions { get; } = [];

    public List<MeshPictureRegion> SolvableRegions { get; private set; } = [];

    public IReadOnlyList<MeshPictureRegion> RenderedRegions => renderedRegions;

    public IReadOnlyList<MeshPictureRegion> UnsolvableRegions => unsolvableRegions;

    public int BunchesCount => bunchesCount;

    public int ObjectsInBunch => objectsInBunch;

    public int CurrentVisibleBunches => currentVisibleBunches;

    public int TargetVisibleBunches => targetVisibleBunches;

    public MeshPictureBackground? BlackBackground => blackBackground;

    public MeshPictureBackground? TextureBackground => textureBackground;

    public bool IsRaster => LevelData.RawRaster is not null;

    /// <summary>Draws the regions on the ordinary layer; each region at its <see cref="MeshPictureRegion.BatchIndex"/>.</summary>
    public MeshBatchRenderer? RegionRenderer => regionBatch;

    /// <summary>Draws the selected regions on the selection layer, at the same indices.</summary>
    public MeshBatchRenderer? SelectedRegionRenderer => selectedBatch;

    public void Initialize(LevelData levelData, Material regionMaterial, Material regionSelectedMaterial, Material backgroundMaterial,
        PictureScrollArea pictureScroll, Transform pictureAreaContent, IReadOnlyList<Sprite> digitSprites)
    {
        LevelData = levelData;
        pictureScrollArea = pictureScroll;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(0, 0, -1);

        GenerateRegions(regionMaterial, digitSprites);

        var file = levelData.LevelFileData!;
        blackBackground = MeshPictureBackground.Create(Transform, file.PageSize.X, file.PageSize.Y, backgroundMaterial, levelData.RawRaster);
        if (IsRaster)
        {
            MakeRegionObjects(regionMaterial, regionSelectedMaterial, placed: false);
            BuildNumbers(digitSprites);
            return;
        }

        pictureScroll.OnZooming += HandleZooming;
        pictureScroll.OnDragging += HandleDragging;
        isSubscribed = true;
        var texture = MeshCaptureCamera.Instance.GetMeshPictureTexture(this, pictureScroll, pictureAreaContent);
        textureBackground = MeshPictureBackground.Create(Transform, file.PageSize.X, file.PageSize.Y, backgroundMaterial, texture);
        textureBackground.Transform.LocalPosition = blackBackground.Transform.LocalPosition;

        // The capture needs only the meshes: the region objects around them and the numbers are
        // made while the GPU draws it.
        MakeRegionObjects(regionMaterial, regionSelectedMaterial, placed: true);
        BuildNumbers(digitSprites);
        InitializeZoom();
    }

    public void SetSelectedColor(int selectedColorIndex)
    {
        foreach (var selected in SelectedRegions)
            selected.IsSelected = false;
        SelectedRegions.Clear();
        foreach (var region in SolvableRegions)
        {
            if (region.Region.ColorIndex != selectedColorIndex)
                continue;
            region.IsSelected = true;
            if (!IsRaster)
                region.IsRendered = true;
            SelectedRegions.Add(region);
        }
    }

    public void SetRegionColored(Region region)
    {
        var found = SolvableRegions.Find(r => ReferenceEquals(r.Region, region));
        if (found is null)
            return;
        found.IsColored = true;
        if (found.IsSelected)
        {
            SelectedRegions.Remove(found);
            found.IsSelected = false;
        }
        if (!IsRaster)
            MeshCaptureCamera.Instance.UpdateTexture(found);
    }

    protected override void Update()
    {
        if (currentVisibleBunches != targetVisibleBunches)
            UpdateVisibleBunch();
    }

    protected override void OnDestroy()
    {
        if (isSubscribed && pictureScrollArea is not null)
        {
            pictureScrollArea.OnZooming -= HandleZooming;
            pictureScrollArea.OnDragging -= HandleDragging;
        }
        isSubscribed = false;
    }

    private void GenerateRegions(Material regionMaterial, IReadOnlyList<Sprite> digitSprites)
    {
        SolvableRegions = [];
        unsolvableRegions = [];
        renderedRegions = [];
        var file = LevelData.LevelFileData!;
        numbers = CreateNumbers(digitSprites);
        var count = RegionObjectCount;
        regionBatch = CreateBatch("regions", MeshPictureRegion.DEFAULT_LAYER, count);
        selectedBatch = CreateBatch("selected regions", MeshPictureRegion.SELECTED_REGION_LAYER, count);
        shapes = ArrayPool<MeshPictureRegion.Shape>.Shared.Rent(count);
        MakeShapes(file.Regions ?? [], file.UnsolvableRegions ?? [], shapes);
        if (!IsRaster)
            PlaceMeshes(regionMaterial);
    }

    // A vector picture's meshes go into the region batch first, shown and coloured as their region
    // objects will leave them, so that the capture can be drawn before those objects are made.
    private void PlaceMeshes(Material regionMaterial)
    {
        var count = RegionObjectCount;
        for (var i = 0; i < count; i++)
        {
            var (region, isColored, color) = RegionAt(i);
            var shape = shapes![i];
            shape.Paint(isColored, color);
            regionBatch!.SetShown(regionBatch.Add(shape.Mesh, shape.PlaceOf(region), regionMaterial), true);
        }
    }

    // The region objects, in file order: the paintable ones, then the unsolvable ones.
    private void MakeRegionObjects(Material regionMaterial, Material regionSelectedMaterial, bool placed)
    {
        var isRaster = IsRaster;
        var solvableCount = LevelData.LevelFileData!.Regions?.Count ?? 0;
        var count = RegionObjectCount;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (region, isColored, color) = RegionAt(i);
                var regionObject = new MeshPictureRegion();
                regionObject.Initialize(region, isColored, color, regionMaterial, regionSelectedMaterial, isRaster, regionBatch, selectedBatch, shapes![i], placed ? i : -1);
                (i < solvableCount ? SolvableRegions : unsolvableRegions).Add(regionObject);
            }
        }
        finally
        {
            ArrayPool<MeshPictureRegion.Shape>.Shared.Return(shapes!, clearArray: true);
            shapes = null;
        }
    }

    private int RegionObjectCount => (LevelData.LevelFileData!.Regions?.Count ?? 0) + (LevelData.LevelFileData.UnsolvableRegions?.Count ?? 0);

    // The i-th region object's region, whether it starts coloured, and its completed colour; the
    // unsolvable regions come after the paintable ones, coloured white.
    private (Region Region, bool IsColored, Color Color) RegionAt(int i)
    {
        var file = LevelData.LevelFileData!;
        var solvable = file.Regions ?? [];
        if (i >= solvable.Count)
            return (file.UnsolvableRegions![i - solvable.Count], true, Color.White);
        var region = solvable[i];
        var color = file.Colors is { } colors && region.ColorIndex >= 0 && region.ColorIndex < colors.Count ? colors[region.ColorIndex] : Color.White;
        return (region, LevelData.LevelFileState.ColoredRegions.Contains(region.Id), color);
    }

    // Each region's mesh depends on its own points alone: a large picture's are made on every core.
    private static void MakeShapes(List<Region> solvable, List<Region> unsolvable, MeshPictureRegion.Shape[] shapes)
    {
        var count = solvable.Count + unsolvable.Count;
        void Make(int i) => shapes[i] = MeshPictureRegion.Shape.Of(i < solvable.Count ? solvable[i] : unsolvable[i - solvable.Count]);
        if (count < PARALLEL_SHAPES_COUNT)
        {
            for (var i = 0; i < count; i++)
                Make(i);
            return;
        }
        Parallel.For(0, count, Make);
    }

    // Every region is drawn through two batches at the same index: one per layer.
    private MeshBatchRenderer CreateBatch(string name, int layer, int capacity)
    {
        var batch = new GameObject(name, Transform).AddComponent<MeshBatchRenderer>();
        batch.Layer = layer;
        batch.Reserve(capacity);
        return batch;
    }

    private SpriteBatchRenderer? CreateNumbers(IReadOnlyList<Sprite> digitSprites)
    {
        if (digitSprites.Count < 10)
            return null;
        // One renderer draws every number of the picture, in front of the regions: z -5 in the content.
        var go = new GameObject("numbers", Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, -5) - Transform.LocalPosition;
        var numbers = go.AddComponent<SpriteBatchRenderer>();
        numbers.Layer = NUMBER_LAYER;
        numbers.Reserve(2 * (LevelData.LevelFileData!.Regions?.Count ?? 0));
        return numbers;
    }

    // Every paintable region's number, in region order, hidden.
    private void BuildNumbers(IReadOnlyList<Sprite> digitSprites)
    {
        if (numbers is null)
            return;
        foreach (var regionObject in SolvableRegions)
        {
            BuildNumber(regionObject, numbers, digitSprites);
            regionObject.IsNumberVisible = false;
        }
    }

    private static void BuildNumber(MeshPictureRegion regionObject, SpriteBatchRenderer numbers, IReadOnlyList<Sprite> digitSprites)
    {
        var region = regionObject.Region;
        Span<char> text = stackalloc char[11];
        (region.ColorIndex + 1).TryFormat(text, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        text = text[..length];
        var s = region.NumberSize * NUMBER_SCALE_COEF;
        var w = digitSprites[0].Size.X;

        // The row is centred on the number position.
        var start = new Vector3(region.NumberX - (s * w * (text.Length - 1) * NUMBER_INTERVAL_COEF / 2f), region.NumberY, 0);
        var first = numbers.Count;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
                numbers.Add(digitSprites[text[i] - '0'], start + new Vector3(s * w * i * NUMBER_INTERVAL_COEF, 0, 0), s);
        }
        regionObject.Number = new NumberDigits(numbers, first, numbers.Count - first);
    }
}
