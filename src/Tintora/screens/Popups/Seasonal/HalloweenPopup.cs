using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The Halloween greeting; its text names how many new pictures came.</summary>
public sealed class HalloweenPopup : SeasonalPopup
{
    public const string NewPictures = "10";

    [Template("Popups/Halloween")]
    public static void Build(GameObject root) =>
        BuildCard<HalloweenPopup>(root, "☾", new Color(0.93f, 0.5f, 0.16f), "halloweenPopup", "Happy Halloween!", "%d spooky new pictures are ready to colour.");

    protected override void OnShowing()
    {
        if (txtDescription is not null)
            txtDescription.Value = txtDescription.Value.Replace("%d", NewPictures, StringComparison.Ordinal);
    }
}
