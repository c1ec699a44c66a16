/*
 * Checks that a LocalizedText component fills the Text on the same object, and how the SetAlpha
 * overloads treat colour. The shared localization manager is static, so the fixture remembers the
 * one it found and puts it back on disposal.
 */
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;
using TN.Localization;

namespace Tintora.Tests.Infrastructure.Localization;

public sealed class EngineTextTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LocalizationManager previous = LocalizationManager.Shared;

    public void Dispose()
    {
        LocalizationManager.Shared = previous;
        engine.Dispose();
    }

    [Fact]
    public void LocalizedTextFillsTheTextBesideIt()
    {
        var table = new LocalizationTable(SystemLanguage.English);
        table.Set("story_coming_soon", "Coming soon");
        LocalizationManager.Shared = new LocalizationManager([table], SystemLanguage.English);

        var canvas = Canvas.Create();
        var label = RectTransform.Create("label", canvas.Transform).GameObject;
        var text = label.AddComponent<Text>();
        text.Color = new Color(0.2f, 0.4f, 0.6f);
        var localized = label.AddComponent<LocalizedText>();
        localized.Key = "story_coming_soon";
        // The key is set after the component is added, and one frame is enough for the text to
        // appear.
        engine.Loop.RunFrames(1);
        Assert.Equal("Coming soon", text.Value);

        // With just an alpha the colour channels stay; the overload taking a colour replaces them
        // and ignores that colour's own alpha.
        text.SetAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), text.Color);
        text.SetAlpha(Color.Red, 0.25f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), text.Color);
    }
}
