using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>The screens' and popups' canvases of a main scene: the tab screens, the category screen, the tab bar and the game screen.</summary>
public static class MainSceneScreens
{
    /// <summary>
    /// Builds them into the scene being built; popups draw above the screens. A scene without the
    /// catalogue's services (the popup test scene) gets a plain explore page instead.
    /// </summary>
    public static (ScreenManager Screens, PopupManager Popups) Build(bool withCatalogue = true)
    {
        var (manager, popupManager) = Canvases();
        if (withCatalogue)
        {
            Add<ExplorerScreen>(manager, ScreenId.Explorer, ExplorerScreen.Build);
            Add<DailyScreen>(manager, ScreenId.Daily, DailyScreen.Build);
            Add<MyGalleryScreen>(manager, ScreenId.MyGallery, MyGalleryScreen.Build);
            Add<NewsScreen>(manager, ScreenId.Bonus, NewsScreen.Build);
            Add<CategoryScreen>(manager, ScreenId.Category, CategoryScreen.Build);
            Add<StoryCategoryScreen>(manager, ScreenId.Story, StoryCategoryScreen.Build);
            Add<AchievementScreen>(manager, ScreenId.Achievement, AchievementScreen.Build);
            MyGalleryScreenTab.Build(manager.Transform);
            ListenForRewards(SwitchScreen.Build(manager.Transform));
            // Over the tab bar: a picture being coloured takes the whole window.
            Add<GameScreen>(manager, ScreenId.Game, GameScreen.Build);
            Add<SettingScreen>(manager, ScreenId.Settings, SettingScreen.Build);
        }
        else
        {
            Add<Screen>(manager, ScreenId.Explorer, PlainPage);
        }

        return (manager, popupManager);
    }

    /// <summary>
    /// The screens' canvas with its screen manager and, drawn above it, the popups' canvas with its
    /// popup manager; both scale to the width, or by <paramref name="matchWidthOrHeight"/> towards the height.
    /// </summary>
    public static (ScreenManager Screens, PopupManager Popups) Canvases(float matchWidthOrHeight = 0f)
    {
        var screens = Canvas.Create("Screens", matchWidthOrHeight);
        var manager = screens.GameObject.AddComponent<ScreenManager>();
        manager.canvasScaler = screens.GetComponent<CanvasScaler>();
        manager.container = screens.Transform;
        var popups = Canvas.Create("Popups", matchWidthOrHeight);
        popups.SortingOrder = 10;
        var popupManager = popups.GameObject.AddComponent<PopupManager>();
        popupManager.container = popups.Transform;
        return (manager, popupManager);
    }

    private static void Add<T>(ScreenManager manager, ScreenId id, Action<GameObject> build) where T : Screen
    {
        var root = new GameObject(id.ToString(), manager.container);
        build(root);
        manager.screens.Add(root.GetComponent<T>()!);
    }

    /// <summary>The tab bar hears whether an achievement reward waits: My works then leads to the achievements.</summary>
    private static void ListenForRewards(SwitchScreen tabs)
    {
        var wiring = new GameObject("AchievementRewards", tabs.Transform);
        wiring.SetActive(false);
        var available = wiring.AddComponent<ScriptableEventSystem.BoolGameEventListener>();
        available.GameEvent = TN.AchievementSystem.AchievementEvents.RewardAvailable;
        available.OnEvent.AddListener(tabs.OnRewardAvailable);
        wiring.SetActive(true);
        tabs.OnRewardAvailable(TN.AchievementSystem.AchievementEvents.IsRewardAvailable.Value);
    }

    /// <summary>The explore page's paper and title, for scenes that show popups over it.</summary>
    private static void PlainPage(GameObject root)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<Tintora.Engine.UI.Image>().Color = CatalogueArt.Page;
        root.AddComponent<Screen>().id = ScreenId.Explorer;
        var title = UIBuild.Label(root.Transform, "title", "Explore", 90f, CatalogueArt.Ink, bold: true, width: 900f);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -110f);
    }
}
