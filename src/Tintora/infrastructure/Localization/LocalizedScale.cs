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
        var current = LocalizationManager.Shared.CurrentLanguage;
        if (Rect is not null && ScalesByLanguage.FirstOrDefault(s => s.Language == current) is { } scale)
            Rect.SizeDelta *= scale.ScaleMultiplier;
    }
}
