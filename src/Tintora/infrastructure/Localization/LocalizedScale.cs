using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN.Localization;

/// <summary>Scales a rectangle's size for the languages that need more room.</summary>
public sealed class LocalizedScale : Component
{
    public RectTransform? Rect { get; set; }

    public List<ScaleByLanguage> ScalesByLanguage { get; } = [];

    protected override void Start()
    {
        if (Rect is not null && LocalizationManager.Shared.ForCurrentLanguage(ScalesByLanguage, s => s.Language) is { } scale)
            Rect.SizeDelta *= scale.ScaleMultiplier;
    }
}
