/*
 * Sets up the bindings, canvases, button page, screenshot manager and HUD in Build, in that order.
 * A pressed choice arrives in ChooserScreen.Open as an index into Choices; Open makes a picture
 * item for it and shows the matching popup or screen through the two managers received in
 * Construct. Answers come back through callbacks that print them, and the callback of the loading
 * popup also opens the follow-up for a failure. Preview textures are kept by picture id while the
 * page lives and are released when it is destroyed.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Rendering;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Services.Ads;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using _61._06.XXX.Scripts.Installers;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// The picture popups over a page of buttons, one a popup, without the start-up: a built-in
/// picture opens in the loading popup, finished or half coloured in the select-level popup, and
/// each failure popup and the error screen can be seen and scripted in a window. The results are
/// printed; failures of the loading popup lead on as the game flow leads them.
/// </summary>
public static class PicturePopupsTestScene
{
    public const string Name = "picture-popups";

    /// <summary>The choices of the page, top to bottom.</summary>
    public static readonly string[] Choices =
        ["Loading", "Loading a broken picture", "Finished picture", "Picture in progress", "No internet", "Server down", "Wrong data", "Watermark question", "Error screen"];

    /// <summary>Canvas units between two choices; the first sits this far above the centre.</summary>
    public const float ChoiceStep = 170f;

    /// <summary>
    /// With a step of 170 the nine choices run from 700 down to 700 - 8 × 170 = -660, so a tenth
    /// would sit at -830.
    /// </summary>
    public const float FirstChoice = 700f;

    public static void Build(Scene scene)
    {
        TestSceneSetUp.Context<PicturePopupsInstaller>();
        var screens = TestSceneSetUp.DeviceCanvases();
        TestSceneSetUp.ChoicePage<ChooserScreen>(screens, new ChoicePageLayout("Picture popups", 72f, 860f, Choices, FirstChoice, ChoiceStep, new Color(0.98f, 0.97f, 0.95f)));
        ScreenshotManager.Build(new GameObject("ScreenshotManager"));
        Hud.Build();
    }

    private sealed class PicturePopupsInstaller : Installer
    {
        protected override void InstallBindings(BindingTable bind)
        {
            var data = Folders.PersistentDataPath;
            TestSceneSetUp.BindAnalytics(bind);
            TestSceneSetUp.BindProgress(bind, TestSceneSetUp.RemoteConfig());
            bind.Bind<CacheManager>().AsSelf().OnNewObject();
            // The level flow is a proxy created from the interface, so the popups can be given an
            // ILevelFlow without the real game behind them.
            bind.Bind<ILevelFlow>().FromInstance(AnswerProxy.Create<ILevelFlow>("[GAME]"));
            TestSceneSetUp.BindAds(bind);
            TestSceneSetUp.BindScreens(bind);
            TestSceneSetUp.BindSharing(bind, new DesktopShareSheet(data), new DesktopGallerySaver(data, Path.Combine(data, "Pictures")));
        }
    }

    /// <summary>The page of choices; it opens each popup as the game flow would.</summary>
    private sealed class ChooserScreen : ChoiceScreen
    {
        private const int InProgressPicture = 58705;

        /// <summary>
        /// Null until Construct has run; the ?. calls in Open then show nothing.
        /// </summary>
        private PopupManager? popups;
        private ScreenManager? screens;
        private IColoringInfoProvider progress = null!;
        private ILevelDataProvider states = null!;

        public void Construct(PopupManager popups, ScreenManager screens, IColoringInfoProvider progress, ILevelDataProvider states)
        {
            this.popups = popups;
            this.screens = screens;
            this.progress = progress;
            this.states = states;
        }

        /// <summary>
        /// The index follows the order of Choices, so moving or inserting a label means changing
        /// both the picture selection and the cases below. Index 8, like any number without a case,
        /// opens the error screen.
        /// </summary>
        public override void Open(int choice)
        {
            // Index 1 gets the id 999999, index 3 the in-progress picture and the rest the
            // built-in one. The item is made before the switch, so choices 4 to 8 also load a
            // preview the first time, though they do not use it.
            var picture = Picture(choice switch { 1 => 999_999, 3 => InProgressPicture, _ => ColoringTestScene.PictureId });
            switch (choice)
            {
                case 0 or 1:
                    OpenLoading(picture);
                    break;
                case 2 or 3:
                    // The colouring is saved before the popup is shown, so the stored progress is
                    // already in place when it opens. The last argument sets how much is coloured:
                    // int.MaxValue for the finished picture, 40 for the one in progress.
                    TestSceneSetUp.SaveColoured(picture.Id, states, progress, choice == 2 ? int.MaxValue : 40);
                    popups?.Show<SelectLevelPopup>(PopupAnimType.Zoom, PopupType.SelectLevel, picture, choice == 2 ? ScreenId.Explorer : ScreenId.MyGallery,
                        PuzzleSource.Explore, Report("select level"));
                    break;
                case 4:
                    popups?.Show<NoInternetPopup>(PopupAnimType.Zoom, PopupType.NoInternet, Report("no internet"));
                    break;
                case 5:
                    popups?.Show<ServerDownPopup>(PopupAnimType.Zoom, PopupType.ServerDown, Report("server down"));
                    break;
                case 6:
                    popups?.Show<WrongPopup>(PopupAnimType.Zoom, PopupType.Wrong, Report("wrong"));
                    break;
                case 7:
                    popups?.Show<WatermarkQuestionPopup>(PopupAnimType.Fade, PopupType.WatermarkQuestion, Report("watermark question"));
                    break;
                default:
                    screens?.Show<WrongScreen>(false, ScreenId.Wrong, action => AppConsole.Info("[popups] error screen: " + action));
                    break;
            }
        }

        /// <summary>
        /// The page owns the textures it loaded. Entries can be null when a preview gave no
        /// texture, hence the null check.
        /// </summary>
        protected override void OnDestroy()
        {
            foreach (var preview in previews.Values)
                preview?.Release();
        }

        /// <summary>
        /// Wrong leads to the error screen, NoInternet and ServerDown to their retry popup; other
        /// actions are only printed. The follow-up popup is asked for by its base type RetryPopup,
        /// and the PopupType says which of the two it is. Its own answer is just printed, so
        /// choosing to retry there does not start the loading again.
        /// </summary>
        private void OpenLoading(ColoringItem picture) =>
            popups?.Show<LevelPopup>(PopupAnimType.Zoom, PopupType.Level, picture, ScreenId.Explorer, PuzzleSource.Explore, action =>
            {
                AppConsole.Info("[popups] loading: " + action);
                if (action == PopupAction.Wrong)
                    screens?.Show<WrongScreen>(false, ScreenId.Wrong, null);
                else if (action is PopupAction.NoInternet or PopupAction.ServerDown)
                    popups.Show<RetryPopup>(PopupAnimType.Zoom, action == PopupAction.NoInternet ? PopupType.NoInternet : PopupType.ServerDown, Report("failure"));
            });

        private readonly Dictionary<int, Texture2D?> previews = [];

        /// <summary>
        /// Returns a new item on each call but loads the preview once per id. A null result is
        /// stored as well, so a preview that could not be loaded is not tried again.
        /// </summary>
        private ColoringItem Picture(int id)
        {
            if (!previews.TryGetValue(id, out var preview))
            {
                // Only the in-progress picture shows its own preview. Id 999999 borrows the
                // built-in picture's image, so its popup still has something to show while the
                // item keeps the broken id.
                var shown = id == InProgressPicture ? id : ColoringTestScene.PictureId;
                preview = Texture2D.FromFile(CacheManager.GetFilePathPreview(CacheTextureSize.Normal, shown.ToString(CultureInfo.InvariantCulture) + ".png", true));
                previews[id] = preview;
            }

            return new ColoringItem { Id = id, ColoringOrigin = ColoringOrigin.Internal, PreviewTexture = preview };
        }

        /// <summary>
        /// Binds a label into the callback: Report("wrong") answered with Close prints "[popups]
        /// wrong: Close".
        /// </summary>
        private static Action<PopupAction> Report(string what) => action => AppConsole.Info("[popups] " + what + ": " + action);
    }
}
