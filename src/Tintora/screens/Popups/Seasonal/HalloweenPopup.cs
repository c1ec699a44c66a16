using Tintora.Engine;
using Tintora.Engine.Templates;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The Halloween greeting; its text names how many new pictures came.</summary>
public sealed class HalloweenPopup : SeasonalPopup
{
    public const string NewPictures = "10";

    [Template("Popups/Halloween")]
    public static void Build(GameObject root) =>
        BuildCard<HalloweenPopup>(root, "☾", new Color(0.93f, 0.5f, 0.16f), "halloweenPopup", "Happy Halloween!", "%d spooky new pictures are ready to colour.");

    // The text is counted once here; its own translation would bring the placeholder back.
    protected override void OnShowing()
    {
        if (txtDescription is null)
            return;
        var text = txtDescription.Value;
        if (txtDescription.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Enabled = false;
            text = LocalizationTools.GetTranslation(localized.Key, localized.FallbackText);
        }

        txtDescription.Value = text.Replace("%d", NewPictures, StringComparison.Ordinal);
    }
}
