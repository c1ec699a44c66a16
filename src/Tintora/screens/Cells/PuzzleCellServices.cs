using Tintora.Engine.Rendering;
using TN.Infrastructure.Analytics;
using TN.Services.Content;

namespace TN;

/// <summary>
/// What every picture cell of the main scene works with, handed to the rows a list makes, and the
/// rounded shape their cards and badges are cut from (made once for the scene).
/// </summary>
public sealed class PuzzleCellServices(
    IAnalytics analytics,
    PopupManager popupManager,
    CacheManager cacheManager,
    IColoringInfoProvider coloringInfoProvider,
    IDailyProvider dailyProvider,
    IBonusesProvider bonusesProvider,
    IStoriesProvider storiesProvider,
    PremiumUnlocks premiumUnlocks)
{
    public const int CornerRadius = 32;

    private Sprite? pill;
    private Sprite? corners;

    public IAnalytics Analytics => analytics;

    public PopupManager PopupManager => popupManager;

    public CacheManager CacheManager => cacheManager;

    public IColoringInfoProvider ColoringInfo => coloringInfoProvider;

    public IDailyProvider Daily => dailyProvider;

    public IBonusesProvider Bonuses => bonusesProvider;

    public IStoriesProvider Stories => storiesProvider;

    public PremiumUnlocks PremiumUnlocks => premiumUnlocks;

    /// <summary>A white, 9-sliced disc that stretches into cards, pills and dots.</summary>
    public Sprite Pill => pill ??= CompleteScreenArt.CreatePill();

    /// <summary>White outside a rounded square and clear inside, 9-sliced: laid over a preview it rounds the preview's corners.</summary>
    public Sprite Corners => corners ??= CreateCorners();

    private static Sprite CreateCorners()
    {
        const int size = CornerRadius * 2 + 2;
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0f, Math.Max(CornerRadius - x - 0.5f, x + 0.5f - (size - CornerRadius)));
                var dy = Math.Max(0f, Math.Max(CornerRadius - y - 0.5f, y + 0.5f - (size - CornerRadius)));
                var inside = Math.Clamp(CornerRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)MathF.Round((1f - inside) * 255f));
            }
        }

        var texture = Texture2D.FromImage(image);
        texture.FilterMode = TextureFilter.Bilinear;
        return new Sprite(texture, new RectInt(0, 0, size, size), new System.Numerics.Vector2(0.5f), 100f, new System.Numerics.Vector4(CornerRadius));
    }
}
