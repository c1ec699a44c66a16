using Tintora.Engine;
using Tintora.Engine.Rendering;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>Shows the current theme's sprite on the image of its object, falling back to the default theme's.</summary>
public sealed class ThemeImage : Component
{
    public Dictionary<ThemeManager.ETheme, Sprite> Sprites { get; set; } = [];

    public Image? Image { get; private set; }

    public void ApplyTheme()
    {
        if (Image is null)
            return;
        var sprite = ThemedAsset.Find(Sprites, "can't find either {0} or {1} themed sprites");
        if (sprite is not null)
            Image.Sprite = sprite;
    }

    protected override void Awake() => Image = GetComponent<Image>();

    protected override void Start() => ApplyTheme();
}
