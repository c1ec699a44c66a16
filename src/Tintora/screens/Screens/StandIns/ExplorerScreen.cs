using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Stand-in for the explore screen until the catalogue screens are built: it lists the pictures of
/// the catalogue, which are the built-in ones for now.
/// </summary>
public sealed class ExplorerScreen : Screen
{
    private IContentProvider? contentProvider;

    public IReadOnlyList<ColoringItem> Pictures { get; private set; } = [];

    public IReadOnlyList<int> PictureIds => Pictures.Select(p => p.Id).ToList();

    public bool IsShown { get; private set; }

    public event Action? Shown;

    public ExplorerScreen() => id = ScreenId.Explorer;

    [Template("Screens/Explorer")]
    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<ExplorerScreen>();
        root.AddComponent<ExplorerView>();
    }

    /// <summary>The game flow comes along: list screens hand it the pictures the player picks; the cache gives their previews.</summary>
    public void Construct(IContentProvider contentProvider, GameManager gameManager, CacheManager cache)
    {
        this.contentProvider = contentProvider;
        GameManager = gameManager;
        Cache = cache;
    }

    public GameManager? GameManager { get; private set; }

    public CacheManager? Cache { get; private set; }

    public override void Initialize()
    {
        if (contentProvider is not null)
            contentProvider.ContentUpdated += Refresh;
        Refresh();
    }

    protected override void OnShowing()
    {
        Refresh();
        IsShown = true;
        AppConsole.Info("[screens] explore: " + PictureIds.Count + " pictures (" + string.Join(", ", PictureIds) + ")");
        Shown?.Invoke();
    }

    protected override void OnHiding() => IsShown = false;

    protected override void OnDestroy()
    {
        if (contentProvider is not null)
            contentProvider.ContentUpdated -= Refresh;
    }

    private void Refresh() => Pictures = contentProvider?.AllRegularColorings().ToList() ?? [];
}
