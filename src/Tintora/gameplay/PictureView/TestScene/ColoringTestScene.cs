using System.Numerics;
using TN.Data;
using TN.Data.Formats;
using TN.Gameplay;
using TN.Models.Content;
using TN.Scripts.PictureCreate.Meshes;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Input;
using Tintora.Engine.Rendering;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using Image = Tintora.Engine.Rendering.Image;
using UIImage = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// A built-in picture alone in the window, to pan, zoom and colour by tap with one selected colour
/// (the digit keys choose another). Progress is kept in the run's data folder, as the game keeps it.
/// </summary>
public static class ColoringTestScene
{
    public const string Name = "coloring";
    public const int PictureId = 56898;

    public static readonly Color PageColor = new(0.96f, 0.95f, 0.93f);

    public static void Build(Scene scene)
    {
        TestSceneSetUp.Context<ColoringInstaller>();
        BuildView().GameObject.AddComponent<ColoringTestDriver>();
    }

    /// <summary>The picture view in a canvas of its own, with the main and selection cameras and the capture camera; no picture yet.</summary>
    public static PictureArea BuildView()
    {
        GameplayCameras.Build(PageColor);

        var canvas = Canvas.Create("Canvas");
        var area = RectTransform.Create("picture_area", canvas.RectTransform);
        area.StretchToParent();
        area.GameObject.AddComponent<UIImage>().Color = Color.Clear;
        var view = PictureViewArt.View(area);
        view.pictureScrollArea.margins = new RectOffset { Left = 40, Right = 40, Top = 160, Bottom = 160 };
        view.pictureScrollArea.marginsTablet = new RectOffset { Left = 80, Right = 80, Top = 160, Bottom = 160 };
        return view;
    }

    /// <summary>A built-in picture's level file read at once, for test scenes that need it before their first frame.</summary>
    public static LevelFileData? LoadBuiltIn(int id)
    {
        var path = CacheFolders.Under(Folders.AssetsPath).LevelFile(id);
        return File.Exists(path) && LevelFile.TryRead(File.ReadAllBytes(path), out var data, out _) ? data : null;
    }

    /// <summary>The picture view's neighbours: the game's bubbles, gameplay settings and cameras, the scene's own game flow, the cache over the run's progress.</summary>
    private sealed class ColoringInstaller : Installer
    {
        protected override void InstallBindings(BindingTable bind)
        {
            TestSceneSetUp.BindAnalytics(bind);
            TestSceneSetUp.BindProgress(bind, TestSceneSetUp.RemoteConfig());
            bind.Bind<CacheManager>().AsSelf().OnNewObject();
            bind.Bind<BubbleManager>().AsInterfacesAndSelf().OnNewObject();
            bind.Bind<GamePlaySettingsController>().AsInterfaces();
            bind.Bind<GameplayCameras>().AsSelf().FromSceneSearch();
            bind.Bind<IGameManager>().FromMethod(_ => GameObject.FindFirstOfType<ColoringTestDriver>()!);
        }
    }

    /// <summary>
    /// Opens the picture through the cache once the scene stands, colours what a tap with the selected
    /// colour hits and keeps every region in the run's data folder as the game does. It is the scene's
    /// own game flow: the game's flow runs on the main scene's screens, popups and catalogue, which a
    /// bare picture view has none of.
    /// </summary>
    private sealed class ColoringTestDriver : Component, IGameManager
    {
        private PictureArea view = null!;
        private CacheManager cache = null!;
        private IColoringInfoProvider progress = null!;
        private ILevelDataProvider states = null!;
        private int selectedColor;

        public void Construct(CacheManager cache, IColoringInfoProvider progress, ILevelDataProvider states)
        {
            this.cache = cache;
            this.progress = progress;
            this.states = states;
        }

        public LevelData? ActiveLevelData { get; private set; }

        public void UpdateBucketColoredRegions(IReadOnlyList<Region> regions)
        {
            if (ActiveLevelData is not { } level)
                return;
            foreach (var region in regions)
                level.LevelFileState.ColoredRegions.Add(region.Id);
            Save(level);
        }

        protected override void Start()
        {
            view = GameObject.GetComponent<PictureArea>()!;
            var picture = new ColoringItem { Id = PictureId, ColoringOrigin = ColoringOrigin.Internal };
            StartRoutine(cache.LoadColoringDataAsync(picture, (level, _) => Open(level, picture)));
        }

        private void Open(LevelData? loaded, ColoringItem picture)
        {
            var level = loaded ?? new LevelData(picture, states);
            var file = level.LevelFileData;
            ActiveLevelData = loaded;
            UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
            if (UIFonts.Bold is { } font)
                view.numberSprites = DigitSprites.Render(font, new Color(0.35f, 0.35f, 0.35f));
            view.Initialize();
            view.OnPixelClicked += Colour;
            view.Setup(level.Puzzle, isAutoSolve: false);
            selectedColor = MostUsedColour(file);
            view.SetSelectedRegion(selectedColor);
        }

        protected override void Update()
        {
            if (ActiveLevelData is null)
                return;
            for (var digit = 0; digit < 9; digit++)
            {
                if (Input.GetKeyDown(KeyCode.Alpha1 + digit))
                {
                    selectedColor = digit;
                    view.SetSelectedRegion(selectedColor);
                }
            }
        }

        private void Colour(float x, float y)
        {
            var level = ActiveLevelData;
            if (level?.LevelFileData is not { } file)
                return;
            var region = RegionHitTest.Find(file, new Vector2(x, y), selectedColor);
            if (region is null || !level.LevelFileState.ColoredRegions.Add(region.Id))
                return;
            Save(level);
            view.NotifyRegionColored(region, x, y, 1f);
        }

        private void Save(LevelData level)
        {
            var state = level.LevelFileState;
            progress.SetSolvedFragments(level.Puzzle.Id, state.ColoredRegions.Count);
            if (level.AllRegionsColored())
                progress.MarkSolved(level.Puzzle.Id);
            states.SaveLevelState(level.Puzzle.Id, state);
        }

        private static int MostUsedColour(LevelFileData? file) =>
            file?.Regions?.Where(r => r.ColorIndex >= 0).GroupBy(r => r.ColorIndex).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).FirstOrDefault() ?? 0;
    }
}
