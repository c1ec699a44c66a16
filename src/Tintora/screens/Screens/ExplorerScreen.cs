using Tintora.Engine;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Stand-in for the explore screen until the catalogue screens are built: it lists the pictures of
/// the catalogue, which are the built-in ones for now.
/// </summary>
public sealed class ExplorerScreen : Component
{
    private IContentProvider? contentProvider;

    public IReadOnlyList<int> PictureIds { get; private set; } = [];

    public bool IsShown { get; private set; }

    public event Action? Shown;

    /// <summary>The game flow comes along: list screens hand it the pictures the player picks.</summary>
    public void Construct(IContentProvider contentProvider, GameManager gameManager)
    {
        this.contentProvider = contentProvider;
        GameManager = gameManager;
    }

    public GameManager? GameManager { get; private set; }

    public void Initialize()
    {
        if (contentProvider is not null)
            contentProvider.ContentUpdated += Refresh;
        Refresh();
    }

    public void Show()
    {
        Refresh();
        IsShown = true;
        AppConsole.Info("[screens] explore: " + PictureIds.Count + " pictures (" + string.Join(", ", PictureIds) + ")");
        Shown?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (contentProvider is not null)
            contentProvider.ContentUpdated -= Refresh;
    }

    private void Refresh() => PictureIds = contentProvider?.AllRegularColorings().Select(c => c.Id).ToList() ?? [];
}
