/*
 * Exercises a news card by giving it models, invoking its button and handing it textures directly,
 * with no frames run and no real download. The constructor wires a card to the cache rig's
 * services, proxies and a temporary save folder. SetData binds a model and redraws the card, Clear
 * unbinds it, and SetTexture delivers an image whose fate depends on which of those two came last.
 */
using System.Reflection;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.Rendering.Image;
using Tintora.Tests.Content.Cache;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.News;

/// <summary>A news card: its look for a card, a seen card and a placeholder; taps only on a card with a link; a late image after the card was put away.</summary>
public sealed class NewsCardTests : IDisposable
{
    private readonly CacheRig rig = new();
    private readonly string saves = Directory.CreateTempSubdirectory("tintora-news-card-").FullName;
    private readonly NewsRowCellView card;
    private readonly List<int> taps = [];

    public NewsCardTests()
    {
        // The three content providers are dispatch proxies, so the card can be built without real
        // daily, bonus or story content.
        var services = new PuzzleCellServices(
            rig.Analytics,
            new GameObject("popups").AddComponent<PopupManager>(),
            rig.Cache,
            rig.Progress,
            DispatchProxy.Create<IDailyProvider, RecordingAnalytics>(),
            DispatchProxy.Create<IBonusesProvider, RecordingAnalytics>(),
            DispatchProxy.Create<IStoriesProvider, RecordingAnalytics>(),
            new PremiumUnlocks(new SaveManager(() => saves)));
        card = NewsRowCellView.Create(Canvas.Create("news").Transform, services);
    }

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(saves, true);
    }

    /// <summary>
    /// An empty action hides the button, except on a placeholder, which keeps the button but loses
    /// its shadow. A seen card differs just in its caption, dimmed to 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Open", true, 1f, true)]
    [InlineData(true, false, "Open", true, 0.75f, true)]
    [InlineData(false, false, "", false, 1f, true)]
    [InlineData(false, true, "", true, 1f, false)]
    public void TheCardDrawsItsButtonByItsState(bool seen, bool placeholder, string action, bool buttonShown, float captionAlpha, bool shadowShown)
    {
        card.SetData(new NewsModel { NewsId = 3, Title = "Kites", Action = action, IsSeen = seen, IsPlaceholder = placeholder }, null, ScreenId.Bonus, 900f, 700f);

        Assert.Equal(buttonShown, card.btnAction.ActiveSelf);
        Assert.Equal(captionAlpha, card.txtAction.Color.A);
        Assert.Equal(shadowShown, card.imgActionShadow.GameObject.ActiveSelf);
        Assert.Equal(placeholder, card.imgBackgroundPlaceholder.Enabled);
        Assert.Equal(!placeholder, card.imgBackground.Enabled);
    }

    /// <summary>
    /// A null link, an empty link and a placeholder with a link all ignore the tap. An accepted tap
    /// also marks the model itself as seen and dims the caption at once, with no second SetData.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/kites", false, 1)]
    [InlineData(null, false, 0)]
    [InlineData("", false, 0)]
    [InlineData("https://example.org/kites", true, 0)]
    public void OnlyACardWithALinkReportsATapAndIsSeenAfterIt(string? url, bool placeholder, int reported)
    {
        var model = new NewsModel { NewsId = 3, Url = url, Action = "Open", IsPlaceholder = placeholder };
        card.SetData(model, (_, m, _) => taps.Add(m.NewsId), ScreenId.Bonus, 900f, 700f);

        card.btnNews.OnClick.Invoke();

        Assert.Equal(reported, taps.Count);
        Assert.Equal(reported == 1, model.IsSeen);
        Assert.Equal(reported == 1 ? 0.75f : 1f, card.txtAction.Color.A);
    }

    [Fact]
    public void AnImageThatArrivesAfterTheCardWasPutAwayIsDroppedAndReleased()
    {
        card.SetData(new NewsModel { NewsId = 3, Title = "Kites" }, null, ScreenId.Bonus, 900f, 700f);
        card.Clear();
        var late = Texture2D.FromImage(new Image(4, 3));

        // The response is a success, so the refusal comes from the card having been cleared. The
        // card releases the texture itself, since nothing else would hold it.
        card.SetTexture(late, CacheResponse.Success);

        Assert.True(late.IsReleased);
        Assert.NotSame(late, card.rawImage.Texture);
        Assert.False(card.IsLoadPreview);

        // Binding a new model makes the same card accept images again, so clearing does not end
        // its use.
        card.SetData(new NewsModel { NewsId = 4, Title = "Flowers" }, null, ScreenId.Bonus, 900f, 700f);
        var image = Texture2D.FromImage(new Image(4, 2));
        card.SetTexture(image, CacheResponse.Success);
        Assert.Same(image, card.rawImage.Texture);
        Assert.True(card.IsLoadPreview);
    }
}
