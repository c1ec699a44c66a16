using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Stand-in for the explore screen until the catalogue screens are built: it lists the pictures of
/// the catalogue, which are the built-in ones for now.
/// </summary>
public sealed class ExplorerScreen : Screen
{
    private IContentProvider? contentProvider;

    public IReadOnlyList<int> PictureIds { get; private set; } = [];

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

    /// <summary>The game flow comes along: list screens hand it the pictures the player picks.</summary>
    public void Construct(IContentProvider contentProvider, GameManager gameManager)
    {
        this.contentProvider = contentProvider;
        GameManager = gameManager;
    }

    public GameManager? GameManager { get; private set; }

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

    private void Refresh() => PictureIds = contentProvider?.AllRegularColorings().Select(c => c.Id).ToList() ?? [];
}
